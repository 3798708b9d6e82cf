using Engine.Core;
using Engine.Tweening;

namespace EscapeGame;

/// <summary>
/// A book of three pages turned by its "L" and "R" buttons, with a smoke object shown on the
/// second page, and the button that marks a room cleared.
/// </summary>
public sealed class PageScript : Behaviour
{
    public const int LastPage = 2;
    private const float TurnSeconds = 0.2f;

    public UIObject[] BookPage = [];
    public int Page;
    public SoundClip? gameSE;
    public bool ObjTrue;
    public UIObject? Smoke;

    public AudioSourcePart? GameSouond;

    protected override void OnCreated() => GameSouond = Self.Audio;

    public void PushButton(string Arrow)
    {
        if (Arrow == "R") TurnBack();
        else if (Arrow == "L") TurnForward();
        PlayPageSound();
    }

    // The page leaves at once for the index; the tween only shows it going.
    private void TurnBack()
    {
        if (Page <= 0 || Page > LastPage || Page >= BookPage.Length)
        {
            Log.Error($"{Self.Path}: the book cannot turn back from page {Page}; it stays there");
            return;
        }
        BookPage[Page].TweenAnchorX(-800, TurnSeconds);
        Page--;
    }

    private void TurnForward()
    {
        float x = Page switch { 0 => -5, 1 => -10, _ => float.NaN };
        if (float.IsNaN(x)) return;
        if (Page + 1 >= BookPage.Length)
        {
            Log.Error($"{Self.Path}: the book has no page {Page + 1} in BookPage");
            return;
        }
        BookPage[Page + 1].TweenAnchorX(x, TurnSeconds);
        Page++;
    }

    private void PlayPageSound()
    {
        if (gameSE is null) return;
        if (GameSouond is not null) GameSouond.PlayOneShot(gameSE.Path);
        else Runtime.Services.Audio.PlayEffect(gameSE.Path, 1f);
    }

    protected override void OnFrame()
    {
        if (ObjTrue) Smoke?.SetActive(Page == 1);
    }

    public void PushClearTrue(int num) => Store.SetInt(Keys.Room(num), 3);
}
