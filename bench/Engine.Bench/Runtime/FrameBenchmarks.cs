/*
 * Measures one frame of a large screen, and building that screen from its YAML file. Setup writes
 * a small content folder, loads the screen through a headless host and runs ten frames.
 * SteadyFrame then keeps advancing that same runtime, so state carries over between calls, while
 * the load benchmark builds the screen again on the same runtime.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Resources;
using Engine.Screens;

namespace Engine.Bench.Runtime;

/// <summary>
/// One steady-state frame of a 1,000-object screen with 200 behaviours, and loading such a screen
/// from its file. Run: dotnet run -c Release -- --filter *FrameBenchmarks* --job short
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private string _root = "";
    private HeadlessHost _host = null!;
    private ScreenLibrary _library = null!;

    [GlobalSetup]
    public void Setup()
    {
        _root = Directory.CreateTempSubdirectory("frame-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(_root, "screens"));
        Directory.CreateDirectory(Path.Combine(_root, "Images"));
        File.WriteAllText(Path.Combine(_root, "Images", "tile.svg"), "<svg xmlns='http://www.w3.org/2000/svg'/>");
        File.WriteAllText(Path.Combine(_root, "screens", "Big.yaml"), BigScreen());
        _library = new ScreenLibrary(new ContentCatalog(_root), new BehaviourRegistry(typeof(FrameBenchmarks).Assembly));
        _host = new HeadlessHost(_library);
        _host.Load("Big");
        _host.Frames(10); // past the first-active calls
    }

    /// <summary>10 canvases × 99 objects; every fifth object has a behaviour (200 in all).</summary>
    private static string BigScreen()
    {
        var sb = new StringBuilder("objects:\n");
        int behaviours = 0;
        for (int c = 0; c < 10; c++)
        {
            sb.Append($"  - name: Canvas{c}\n    children:\n");
            for (int i = 0; i < 99; i++)
            {
                // Positions run from -300 to 288 across and from -500 to 400 up.
                sb.Append($"      - name: Item{c}_{i}\n        pos: [{i * 6 - 300}, {c * 100 - 500}]\n        size: [40, 40]\n        image: Images/tile\n");
                // Items 0, 5, up to 95 qualify, 20 per canvas, so ten canvases reach exactly 200.
                if (i % 5 != 0 || behaviours >= 200) continue;
                // Each group of four gives one Gauge, one Waiter and two Spinners: 50, 50 and 100
                // in all.
                string kind = (behaviours % 4) switch { 0 => "Gauge", 1 => "Waiter", _ => "Spinner" };
                // A Gauge changes its object's slider and does nothing without one.
                if (kind == "Gauge") sb.Append("        slider: { min: 0, max: 5, value: 5 }\n");
                sb.Append($"        behaviours: [ {kind} ]\n");
                behaviours++;
            }
        }
        return sb.ToString();
    }

    [Benchmark]
    public void SteadyFrame() => _host.Runtime.Frame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void LoadThousandObjectScreen()
    {
        Engine.Screens.YamlFilesAccess.Forget();
        _library.Build(_host.Runtime, "Big");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_root, true);
}
