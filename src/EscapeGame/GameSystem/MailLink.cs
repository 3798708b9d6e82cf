using System.Text;

namespace EscapeGame;

/// <summary>
/// Mail links to the support address. Mail programs disagree about raw non-ASCII text in a link,
/// so the subject and body go out as UTF-8 percent-escapes of everything but the unreserved
/// characters; the address is inserted as it stands.
/// </summary>
public static class MailLink
{
    /// <summary>Top menu subject on Japanese-language devices.</summary>
    public const string TopMenuSubjectJapanese = "@野原のたぬき";
    /// <summary>Top menu subject on every other device.</summary>
    public const string TopMenuSubjectOther = "@Meadow&Fox";
    /// <summary>In-room settings panel: asks the player to name the app and describe the fault.</summary>
    public const string SettingSubject = "不具合報告や問い合わせのアプリ名をこちらに";
    public const string SettingBody = "内容はこちらに";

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
