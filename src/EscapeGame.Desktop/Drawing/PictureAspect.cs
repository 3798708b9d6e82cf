using System.Buffers.Binary;
using System.Globalization;
using System.Xml;
using EscapeGame.Desktop.Pictures;

namespace EscapeGame.Desktop.Drawing;

/// <summary>
/// A picture's own width / height, for images that keep their aspect inside their rectangle:
/// read from the SVG's viewBox (else its width and height) or the PNG header, without drawing it.
/// </summary>
internal static class PictureAspect
{
    /// <summary>Width over height, or 0 when the file does not say.</summary>
    public static float Read(PictureFile file)
    {
        try
        {
            return file.Format == PictureFormat.Png ? ReadPng(file.FilePath) : ReadSvg(file.FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException)
        {
            return 0; // the picture's own load reports the fault; the image then fills its rectangle
        }
    }

    private static float ReadPng(string path)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.Read(header) < 24) return 0;
        int w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return w > 0 && h > 0 ? (float)w / h : 0;
    }

    private static float ReadSvg(string path)
    {
        using var reader = XmlReader.Create(path, new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.GetAttribute("viewBox") is { } viewBox)
            {
                var parts = viewBox.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 4 && TryNumber(parts[2], out float vw) && TryNumber(parts[3], out float vh) && vw > 0 && vh > 0)
                    return vw / vh;
            }
            if (TryNumber(reader.GetAttribute("width"), out float w) && TryNumber(reader.GetAttribute("height"), out float h) && w > 0 && h > 0)
                return w / h;
            return 0;
        }
        return 0;
    }

    private static bool TryNumber(string? text, out float value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text) || text.EndsWith('%')) return false;
        return float.TryParse(text.AsSpan().TrimEnd("pxt"), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
    }
}
