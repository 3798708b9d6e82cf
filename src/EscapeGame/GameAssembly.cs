using System.Reflection;

namespace EscapeGame;

/// <summary>The assembly whose behaviours the screen files name.</summary>
public static class GameAssembly
{
    public static Assembly Behaviours => typeof(GameAssembly).Assembly;
}
