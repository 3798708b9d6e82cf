using System.Text.RegularExpressions;
using System.Xml;

namespace EscapeGame.Desktop.Pictures;

/// <summary>
/// A picture may only use what is inside itself: "#id" references and data: URIs. Anything else
/// in an href (file:, http:, a relative path) or a CSS url() would make the renderer open a file or
/// fetch a URL, so the SVG is refused before the renderer sees it. A DOCTYPE is refused too: its
/// entities can name files as well.
/// </summary>
public static partial class SvgReferences
{
    private const string Rule = "; a picture may only use #references and data: URIs";

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    /// <summary>The first reference that leaves the picture, with its line, or null when there is none.</summary>
    public static (int Line, string Problem)? FindOutside(byte[] data)
    {
        using var reader = XmlReader.Create(new MemoryStream(data, writable: false), Settings);
        var lines = (IXmlLineInfo)reader;
        // The open elements, so that the text of a <style> element is read as style sheet text.
        var open = new Stack<string>();
        try
        {
            while (reader.Read())
            {
                int line = lines.LineNumber;
                switch (reader.NodeType)
                {
                    case XmlNodeType.ProcessingInstruction when reader.Name.Equals("xml-stylesheet", StringComparison.OrdinalIgnoreCase):
                        return (line, "links a style sheet" + Rule);
                    case XmlNodeType.Text or XmlNodeType.CDATA when open.TryPeek(out var parent) && parent == "style":
                        if (Outside(reader.Value, css: true) is { } inStyle) return (line, "<style> " + inStyle);
                        break;
                    case XmlNodeType.EndElement:
                        open.Pop();
                        break;
                    case XmlNodeType.Element:
                        string element = reader.LocalName;
                        if (!reader.IsEmptyElement) open.Push(element);
                        for (bool more = reader.MoveToFirstAttribute(); more; more = reader.MoveToNextAttribute())
                        {
                            string? problem = reader.LocalName == "href"
                                ? OutsideHref(reader.Value)
                                : Outside(reader.Value, css: reader.LocalName == "style");
                            if (problem is not null) return (lines.LineNumber, $"<{element}> {problem}");
                        }
                        break;
                }
            }
        }
        catch (XmlException e)
        {
            // Not well-formed, or a DOCTYPE: either way nothing the renderer should be given.
            return (Math.Max(1, e.LineNumber), $"is not a valid SVG: {e.Message}");
        }
        return null;
    }

    private static string? OutsideHref(string value)
    {
        string v = value.Trim();
        return Inside(v) ? null : $"refers to \"{Shorten(v)}\" outside the picture{Rule}";
    }

    /// <summary>Every url(...) in an attribute or style text, and any @import in style text.</summary>
    private static string? Outside(string text, bool css)
    {
        if (css && text.Contains("@import", StringComparison.OrdinalIgnoreCase)) return "imports a style sheet" + Rule;
        foreach (Match m in UrlPattern().Matches(text))
        {
            string target = m.Groups[1].Value.Trim().Trim('"', '\'').Trim();
            if (!Inside(target)) return $"refers to \"{Shorten(target)}\" outside the picture{Rule}";
        }
        return null;
    }

    private static bool Inside(string reference) =>
        reference.StartsWith('#') || reference.StartsWith("data:", StringComparison.OrdinalIgnoreCase);

    private static string Shorten(string s) => s.Length <= 80 ? s : s[..77] + "...";

    [GeneratedRegex(@"url\s*\(([^)]*)\)", RegexOptions.IgnoreCase)]
    private static partial Regex UrlPattern();
}
