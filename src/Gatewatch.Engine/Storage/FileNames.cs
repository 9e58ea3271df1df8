namespace Gatewatch.Engine.Storage;

/// <summary>Checks that a name is a plain file name inside its folder, so a name can never reach another folder.</summary>
internal static class FileNames
{
    private static readonly char[] InvalidChars = [.. Path.GetInvalidFileNameChars().Union(['/', '\\'])];

    public static void ThrowIfNotPlain(string name, string paramName)
    {
        ArgumentNullException.ThrowIfNull(name, paramName);
        if (!IsPlain(name))
        {
            throw new ArgumentException("Not a plain file name: \"" + name + "\".", paramName);
        }
    }

    // Both separators are refused on every system, which also rules out rooted paths.
    public static bool IsPlain(string name) =>
        name.Length > 0
        && !name.Contains("..", StringComparison.Ordinal)
        && name != "."
        && name.IndexOfAny(InvalidChars) < 0;
}
