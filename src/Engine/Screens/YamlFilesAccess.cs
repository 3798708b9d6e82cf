namespace Engine.Screens;

/// <summary>For benchmarks: makes the next load parse its files again.</summary>
internal static class YamlFilesAccess
{
    public static void Forget() => YamlFiles.Forget();
}
