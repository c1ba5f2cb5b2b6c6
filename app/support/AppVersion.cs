using System.Reflection;

namespace BubbleIsle.App;

/// <summary>The game's version, read from the executable's assembly (set once, as the project's Version).</summary>
internal static class AppVersion
{
    public static string Text { get; } = Read();

    public static string Title => $"{Engine.Application.productName} {Text}";

    private static string Read()
    {
        var assembly = typeof(AppVersion).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(informational)) return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        // The SDK appends "+<commit>" to the informational version; players see the plain number.
        int plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
