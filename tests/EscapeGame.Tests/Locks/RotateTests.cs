/*
 * Turns a knob by pressing and dragging on its child handle and compares the knob's rotation with
 * the angle the pointer swept round the pivot. The constructor builds the room and keeps
 * references to the knob, which turns, and to the behaviour on the handle, which receives the
 * pointer. Points are given as angles through At, and a turn counts from the press, on top of the
 * rotation the knob already had.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;

namespace EscapeGame.Tests.Locks;

/// <summary>TapRotate on a bare knob: a 400 px handle over its parent, pivot at canvas (100, 50).</summary>
public sealed class RotateTests
{
    private static readonly Vector2 Pivot = new(100, 50);
    /// <summary>
    /// Less than half the handle's 400 px, so every point made by At lies on the handle while it is
    /// unturned.
    /// </summary>
    private const float Radius = 150;
    private UIObject _knob = null!;
    private TapRotate _handle = null!;
    private readonly HeadlessHost _host;

    public RotateTests()
    {
        // The callback runs inside Create, so the knob and handle fields are set by the time the
        // constructor returns.
        _host = CodeRoom.Create(screen =>
        {
            var canvas = screen.CreateObject("Canvas");
            _knob = screen.CreateObject("Knob", canvas);
            _knob.LocalPosition = new Vector3(Pivot, 0);
            var handle = screen.CreateObject("Handle", _knob);
            handle.Size = new Vector2(400, 400);
            handle.Image = new ImagePart();
            _handle = screen.AddBehaviour(handle, new TapRotate());
        });
    }

    /// <summary>
    /// 0 degrees points right and angles grow counter-clockwise, unlike LockRoom.OnCircle, where 0
    /// points up.
    /// </summary>
    private static Vector2 At(float degrees) =>
        Pivot + Radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180), MathF.Sin(degrees * MathF.PI / 180));

    /// <summary>Press at one angle round the pivot, drag through the others, release at the last.</summary>
    private void Drag(params float[] degrees)
    {
        _host.Press(At(degrees[0]));
        foreach (var d in degrees.Skip(1)) _host.DragTo(At(d));
        _host.Release(At(degrees[^1]));
    }

    /// <summary>
    /// Rotation reads from 0 up to 360: a drag from 30 to -20 turns by -50 and shows as 310.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 40f)]
    [InlineData(30f, -20f, 310f)]
    [InlineData(0f, 190f, 190f)] // the turn is -170: the same orientation as +190
    [InlineData(0f, 180f, 180f)]
    public void The_parent_turns_by_the_angle_swept_round_the_pivot(float from, float to, float rotation)
    {
        Drag(from, to);
        Assert.Equal(rotation, _knob.LocalRotation.Z, 2);
    }

    [Fact]
    public void A_drag_once_round_follows_the_pointer_through_the_half_turn_where_it_reads_as_clockwise()
    {
        _host.Press(At(0));
        for (int d = 10; d <= 350; d += 10)
        {
            _host.DragTo(At(d));
            Assert.Equal(d, _knob.LocalRotation.Z, 2);
            // The angle itself carries no sign; the direction is in the Z of AxB. At 190 the pair
            // reads 170 and negative, so the knob stands at -170, which is 190.
            if (d == 190) Assert.True(_handle.angle is > 169.9f and < 170.1f && _handle.AxB.Z < 0); // -170, the same as +190
        }
        _host.Release(At(350));
    }

    [Fact]
    public void A_press_on_the_pivot_gives_no_turn()
    {
        // A press on the pivot has no direction to measure from. The rotation starts at 25 so that
        // a knob reset to 0 would show up.
        _knob.LocalRotation = new Vector3(0, 0, 25);
        _host.Press(Pivot);
        _host.DragTo(At(90));
        _host.DragTo(At(200));
        Assert.Equal(25f, _knob.LocalRotation.Z, 3);
        Assert.Equal(0f, _handle.angle);
    }

    /// <summary>
    /// The offsets lie 0, about 3.6 and about 11.4 px from the pivot, where a tiny move would swing
    /// the angle wildly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -2f)]
    [InlineData(-9f, 7f)]
    public void A_pointer_passing_over_the_pivot_leaves_the_parent_where_it_was(float dx, float dy)
    {
        _host.Press(At(0));
        _host.DragTo(At(90));
        _host.DragTo(Pivot + new Vector2(dx, dy));
        Assert.Equal(90f, _knob.LocalRotation.Z, 2);

        // The turn is still measured from the press at 0, so the knob reaches 250 and loses
        // nothing by the crossing.
        _host.DragTo(At(250)); // out on the far side the parent follows the pointer again
        _host.Release(At(250));
        Assert.Equal(250f, _knob.LocalRotation.Z, 2);
    }

    [Fact]
    public void Drags_add_up_and_a_drag_back_to_its_start_restores_the_orientation()
    {
        // 120 and then 100 more make 220; a second drag that began from zero would give 100. The
        // third drag ends where it began and adds nothing, whatever it did between.
        Drag(0, 60, 120);
        Drag(10, 60, 110);
        Assert.Equal(220f, _knob.LocalRotation.Z, 2);
        Drag(300, 200, 250, 300);
        Assert.Equal(220f, _knob.LocalRotation.Z, 2);
    }
}
