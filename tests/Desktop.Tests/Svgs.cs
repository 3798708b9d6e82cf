namespace Desktop.Tests;

/// <summary>Small SVG documents with colours a test can check pixel by pixel.</summary>
public static class Svgs
{
    /// <summary>
    /// A 4 x 4 viewBox in quadrants: top left opaque red, top right blue at half opacity,
    /// bottom left empty, bottom right opaque white.
    /// </summary>
    public const string Quadrants =
        """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4">
          <rect x="0" y="0" width="2" height="2" fill="#ff0000"/>
          <rect x="2" y="0" width="2" height="2" fill="#0000ff" fill-opacity="0.5"/>
          <rect x="2" y="2" width="2" height="2" fill="#ffffff"/>
        </svg>
        """;

    public static string Filled(string colour) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8" fill="{colour}"/></svg>""";
}
