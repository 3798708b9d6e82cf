/*
 * Checks tweens against a host whose clock the test moves by hand: completion order, zero
 * duration, hidden targets and killing. The constructor loads one screen with a shown Box and an
 * inactive Hidden. Each test then starts tweens on one of them, advances the time and reads the
 * object's values back.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Tests.Fixtures;
using Engine.Tweening;

namespace Engine.Tests.Core;

public sealed class TweenTests : IDisposable
{
    private readonly FixtureContent _content = new();
    private readonly HeadlessHost _host;

    public TweenTests()
    {
        _host = _content.AddScreen("S", """
            objects:
              - name: Canvas
                children:
                  - name: Box
                    pos: [100, 0]
                    image: Images/Test/box
                  - name: Hidden
                    active: false
                    image: Images/Test/box
            """).Host();
        _host.Load("S");
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Completions_run_in_the_order_the_tweens_were_made_after_the_final_value_is_set()
    {
        var order = new List<string>();
        var box = _host.Find("Box");
        // Both tweens last 0.2 seconds and so finish together. The callbacks read the live values,
        // so the strings prove that the final value was set before the completion ran.
        box.TweenScale(Vector3.One * 2, 0.2f).OnComplete(() => order.Add($"scale {box.LocalScale.X}"));
        box.TweenAlpha(0, 0.2f).OnComplete(() => order.Add($"alpha {box.Image!.Color.A}"));
        _host.Advance(0.1);
        Assert.Empty(order);
        _host.Advance(0.1);
        Assert.Equal(["scale 2", "alpha 0"], order);
    }

    [Fact]
    public void A_zero_second_tween_places_the_value_at_once()
    {
        var box = _host.Find("Box");
        box.TweenMove(new Vector3(7, 0, 0), 0);
        // The target is in world units: 7 reads back as 795.2 on the canvas, with no frame run in
        // between.
        Assert.Equal(7 * 113.6f, box.CanvasPosition.X, 3);
        Assert.Equal(7, box.WorldPosition.X, 4);
    }

    [Fact]
    public void Tweens_run_on_hidden_objects_and_anchored_x_keeps_y()
    {
        var hidden = _host.Find("Hidden");
        hidden.LocalPosition = new Vector3(0, 40, 0);
        bool done = false;
        hidden.TweenAnchorX(-800, 0.2f).OnComplete(() => done = true);
        _host.Advance(0.25);
        Assert.True(done);
        // The y of 40 set before the tween must survive, since the tween drives x alone.
        Assert.Equal(new Vector3(-800, 40, 0), hidden.LocalPosition);
    }

    [Fact]
    public void A_killed_tween_stops_where_it_is_without_its_completion()
    {
        var box = _host.Find("Box");
        bool done = false;
        var t = box.TweenScaleX(0, 0.4f).SetEase(Ease.Linear).OnComplete(() => done = true);
        _host.Advance(0.2);
        t.Kill();
        // This would be time enough to finish. Halfway through a linear run to 0 the scale should
        // rest near 0.5, and the range leaves room for frame steps.
        _host.Advance(0.4);
        Assert.False(done);
        Assert.InRange(box.LocalScale.X, 0.4f, 0.6f);
    }
}
