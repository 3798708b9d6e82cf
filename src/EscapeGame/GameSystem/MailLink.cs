using System.Text;

namespace EscapeGame;

/// <summary>A mail's subject and the opening of its body, in the player's language.</summary>
public readonly record struct MailText(string Subject, string Body);

/// <summary>
/// Mail links to the support address. Mail programs disagree about raw non-ASCII text in a link,
/// so the subject and body go out as UTF-8 percent-escapes of everything but the unreserved
/// characters; the address is inserted as it stands.
/// <para>
/// The subject names the game, so the player need not, and says what the mail is about; the body
/// starts with one line asking for what we need to answer. Japanese-language devices get Japanese,
/// every other device English.
/// </para>
/// </summary>
public static class MailLink
{
    /// <summary>The top menu's contact button: any question or comment.</summary>
    public static MailText TopMenu(bool japanese) => japanese
        ? new("「ひみつの部屋からの脱出」へのお問い合わせ", "ご用件をお書きください。\n\n")
        : new("Escape the Secret Rooms: a question or comment", "Write your message here.\n\n");

    /// <summary>The in-room settings panel: most often a room that does not behave.</summary>
    public static MailText Settings(bool japanese) => japanese
        ? new("「ひみつの部屋からの脱出」不具合のご報告・お問い合わせ", "どの部屋で、どんなことが起きたかをお書きください。\n\n")
        : new("Escape the Secret Rooms: a problem or question", "Which room were you in, and what happened?\n\n");

    private const string Hex = "0123456789ABCDEF";

    public static string Compose(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + Encode(subject) + "&body=" + Encode(body);

    /// <summary>Letters, digits, "-", ".", "_" and "~" stay; every other byte of the UTF-8 form becomes %XX.</summary>
    public static string Encode(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var sb = new StringBuilder(bytes.Length * 3);
        foreach (byte b in bytes)
        {
            if (IsUnreserved(b)) sb.Append((char)b);
            else sb.Append('%').Append(Hex[b >> 4]).Append(Hex[b & 0xF]);
        }
        return sb.ToString();
    }

    private static bool IsUnreserved(byte b) =>
        b is >= (byte)'A' and <= (byte)'Z' or >= (byte)'a' and <= (byte)'z' or >= (byte)'0' and <= (byte)'9'
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';
}
