using Engine.Core;
using Engine.Hosting;
using EscapeGame.Tests.Support;

namespace EscapeGame.Tests.MatchPanel;

/// <summary>A headless game on the matching screen, with helpers that tap the way a player does.</summary>
public sealed class MatchHost
{
    public MatchHost(int level, int seed = 1, bool howtoRead = true, Action<HeadlessHost>? before = null)
    {
        Host = GameHost.Create(seed: seed);
        if (howtoRead) Host.Store.SetInt("MatchHowto", 1);
        before?.Invoke(Host);
        LevelManager.LevelNumber = level;
        Host.Load("PanelSearch");
        Host.Frames();
    }

    /// <summary>Wraps a host that is already on the matching screen.</summary>
    public MatchHost(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public LevelManager Level => Host.Find("/CanvasGame").GetBehaviour<LevelManager>()!;
    public UIObject TapStop => Host.Find("/TapStop");
    public float Gauge => Host.Find("/CanvasGame/Header/TimeGauge").Slider!.Value;
    public string GridPath => $"/CanvasButton/Panel ({Level.ButtonCount})";
    public string TargetPath => $"/CanvasButton/ImageTarget ({Level.TargetCount})";

    public UIObject Button(int j) => Host.Find($"{GridPath}/Button ({j})");
    public UIObject Caption(string name) => Host.Find($"/CanvasText/{name}");

    /// <summary>Runs frames until the board takes taps again (the blocker is down).</summary>
    public void UntilPlayable(double limitSeconds = 5)
    {
        double end = Host.Runtime.Time + limitSeconds;
        while (TapStop.ActiveSelf && Host.Runtime.Time < end) Host.Frames();
        Assert.False(TapStop.ActiveSelf, "the board never became playable");
    }

    /// <summary>Taps the button that shows the picture of target i.</summary>
    public void TapTarget(int i) => Host.Tap($"{GridPath}/Button ({Array.IndexOf(Level.Input, Level.Answer[i])})");

    /// <summary>Taps a shown button whose picture is not a target.</summary>
    public void TapWrong()
    {
        var lm = Level;
        for (int j = 0; j < lm.ButtonCount; j++)
            if (Array.IndexOf(lm.Answer, lm.Input[j]) < 0)
            {
                Host.Tap($"{GridPath}/Button ({j})");
                return;
            }
        throw new InvalidOperationException("every button is a target");
    }

    /// <summary>Finds every target of the deal on the board, waiting for the board after each tap.</summary>
    public void FindAll()
    {
        int targets = Level.TargetCount;
        for (int i = 0; i < targets; i++)
        {
            UntilPlayable();
            TapTarget(i);
        }
    }

    /// <summary>Plays every deal of the level to the clear caption.</summary>
    public void PlayToClear()
    {
        int deals = Level.PanelCount;
        for (int d = 0; d < deals; d++) FindAll();
    }
}
