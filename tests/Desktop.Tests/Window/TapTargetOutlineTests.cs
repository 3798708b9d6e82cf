using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using EscapeGame;
using SkiaSharp;

namespace Desktop.Tests.Window;

/// <summary>
/// "Show what can be tapped" on room 1's first view, under Xvfb: off (no settings file, or one that
/// says off) the frame is exactly today's; on, every target the engine names gets its outline and
/// not one pixel changes away from those outlines, so hidden objects and everything else stay as drawn.
/// </summary>
[Collection(GamePlatformCollection.Name)]
public sealed class TapTargetOutlineTests : IDisposable
{
    /// <summary>Half the outline's width and a little: pixels further than this from every target's edge must not change.</summary>
    private const int Band = 7;

    private readonly WindowFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SKBitmap Shot(string name, string? settings)
    {
        var save = Path.Combine(_fixture.Root, name);
        Directory.CreateDirectory(save);
        if (settings is not null) File.WriteAllText(Path.Combine(save, "desktop.json"), settings);
        var file = _fixture.Output(name + ".png");
        var run = GameProcess.Run(["--save-folder", save, "--cache-folder", _fixture.Cache, "--start", "Room1", "--language", "en",
            "--no-ads", "--screenshot", file], _fixture.Silent);
        Assert.True(run.ExitCode == 0, run.ToString());
        return WindowFixture.Load(file);
    }

    /// <summary>The same room start played headless: the objects the outline is drawn round.</summary>
    private static List<UIObject> Targets()
    {
        RoomManager.ReStart = false;
        var host = HeadlessHost.ForContent(RepoContent.ContentRoot, [GameAssembly.Behaviours]);
        host.Load("Room1");
        host.Advance(1);
        var targets = new List<UIObject>();
        host.Runtime.TapTargets(targets);
        return targets;
    }

    [XvfbFact]
    public void Off_the_frame_is_today_s_and_on_only_the_outlines_of_the_targets_are_added()
    {
        using var today = Shot("today", null);
        using var off = Shot("off", "{\"version\":1,\"showTappable\":false}");
        using var on = Shot("on", "{\"version\":1,\"showTappable\":true}");
        Assert.Equal(today.Pixels, off.Pixels);

        var targets = Targets();
        Assert.Contains(targets, t => t.Path == "/CanvasRoom/A/ArrowRight");
        Assert.DoesNotContain(targets, t => !t.ShownInTree);
        var near = new bool[today.Width * today.Height];
        foreach (var t in targets)
        {
            var corners = Corners(t);
            for (int i = 0; i < 4; i++)
            {
                var (a, b) = (ToPng(corners[i]), ToPng(corners[(i + 1) % 4]));
                var middle = Vector2.Clamp((a + b) / 2, Vector2.Zero, new Vector2(today.Width - 1, today.Height - 1));
                Assert.True(today.GetPixel((int)middle.X, (int)middle.Y) != on.GetPixel((int)middle.X, (int)middle.Y),
                    $"{t.Path}: no outline at ({middle.X:F0}, {middle.Y:F0})");
                Mark(near, today.Width, today.Height, a, b);
            }
        }
        var changedElsewhere = 0;
        for (int y = 0; y < today.Height; y++)
            for (int x = 0; x < today.Width; x++)
                if (!near[y * today.Width + x] && today.GetPixel(x, y) != on.GetPixel(x, y)) changedElsewhere++;
        Assert.True(changedElsewhere == 0, $"{changedElsewhere} pixels changed away from every target's outline");
    }

    private static Vector2[] Corners(UIObject o)
    {
        var (min, max) = o.LocalRect;
        var t = o.CanvasTransform;
        return [t.Apply(min), t.Apply(new Vector2(max.X, min.Y)), t.Apply(max), t.Apply(new Vector2(min.X, max.Y))];
    }

    /// <summary>Canvas pixels (centre origin, y up) to the 640 x 1136 screenshot's.</summary>
    private static Vector2 ToPng(Vector2 canvas) => new(canvas.X + 320, 568 - canvas.Y);

    private static void Mark(bool[] near, int width, int height, Vector2 a, Vector2 b)
    {
        int steps = (int)MathF.Ceiling((b - a).Length()) + 1;
        for (int s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(a, b, s / (float)steps);
            for (int y = (int)p.Y - Band; y <= (int)p.Y + Band; y++)
                for (int x = (int)p.X - Band; x <= (int)p.X + Band; x++)
                    if (x >= 0 && y >= 0 && x < width && y < height) near[y * width + x] = true;
        }
    }
}
