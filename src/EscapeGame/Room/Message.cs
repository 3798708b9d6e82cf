using Engine.Core;
using Engine.Timing;

namespace EscapeGame;

/// <summary>
/// A hot spot that shows a short message for ShowSeconds (1.5 s unless the screen says) when
/// tapped; taps meanwhile are ignored. It may answer with another message once items have been
/// found (foundMessages), chosen at the tap, so its answer follows what the player holds even
/// when that changes on the view itself (a combination in the zoom panel).
/// </summary>
public sealed class Message : Behaviour
{
    public UIObject? messageObj;
    /// <summary>How long the message stays; a tutorial line that says what to do needs longer than 1.5 s to read.</summary>
    public double ShowSeconds = 1.5;
    /// <summary>Optional: messages tried in order before messageObj; the first whose foundItems row has all been taken answers.</summary>
    public UIObject[] foundMessages = [];
    /// <summary>One row per found message: the item numbers, separated by spaces, that must all have been taken (held or used).</summary>
    public string[] foundItems = [];
    public RoomManager? RM;

    private int[][] _found = [];
    private UIObject? _showing;

    protected override void OnCreated()
    {
        if (Self.Button is null) Log.Error($"{Self.Path}: a message hot spot needs a button on its object");
        else Self.Button.AddHandler(PushMessage);
        _found = ReadFoundItems();
    }

    private int[][] ReadFoundItems()
    {
        if (foundItems.Length != foundMessages.Length)
        {
            Log.Error($"{Self.Path}: Message has {foundMessages.Length} foundMessages but {foundItems.Length} foundItems rows; it answers with messageObj only");
            return [];
        }
        var rows = new int[foundItems.Length][];
        for (int i = 0; i < rows.Length; i++)
        {
            var words = foundItems[i].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            rows[i] = new int[words.Length];
            // An empty row would always hold and hide every message after it.
            bool fine = words.Length > 0;
            for (int k = 0; fine && k < words.Length; k++)
                fine = int.TryParse(words[k], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out rows[i][k]) && rows[i][k] > 0;
            if (fine) continue;
            Log.Error($"{Self.Path}: Message foundItems[{i}] \"{foundItems[i]}\": item numbers separated by spaces; it answers with messageObj only");
            return [];
        }
        return rows;
    }

    protected override void OnShown()
    {
        RM = Find("CanvasRoom")?.GetBehaviour<RoomManager>();
        // Left within the 1.5 s, the hide never ran: the message is taken down on the way back.
        if (_showing is { ActiveSelf: true }) _showing.SetActive(false);
        if (messageObj is { ActiveSelf: true }) messageObj.SetActive(false);
    }

    public void PushMessage()
    {
        if (_showing is { ActiveSelf: true }) return;
        var message = Answer();
        if (message is null || message.ActiveSelf) return;
        RM?.SEPlay("SE/puho");
        _showing = message;
        message.SetActive(true);
        StartSequence(MessageHide());
    }

    /// <summary>The message for what has been found now: the first found row that holds, else messageObj.</summary>
    private UIObject? Answer()
    {
        for (int i = 0; i < _found.Length; i++)
            if (AllTaken(_found[i])) return foundMessages[i];
        return messageObj;
    }

    private bool AllTaken(int[] items)
    {
        foreach (int item in items)
            if (ItemUseRules.ItemState(Store, item) is not (ItemUseRules.StateHeld or ItemUseRules.StateUsed)) return false;
        return true;
    }

    public IEnumerator<Wait> MessageHide()
    {
        yield return Wait.ForSeconds(ShowSeconds);
        _showing?.SetActive(false);
    }
}
