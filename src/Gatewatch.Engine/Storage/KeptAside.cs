namespace Gatewatch.Engine.Storage;

/// <summary>
/// Moves a file that cannot be used out of the way before anything is written over it: "name.bad" holds
/// the newest, "name.bad.1" and "name.bad.2" the ones before, and older ones are dropped. A move needs no
/// space, so this works on a full disk too.
/// </summary>
public static class KeptAside
{
    public const int Copies = 3;

    public static string PathOf(string path, int age = 0) => age == 0 ? path + ".bad" : path + ".bad." + age;

    /// <summary>Moves the file aside; the result ends the log line: where the file went, or why it stayed.</summary>
    public static string Keep(string path)
    {
        try
        {
            for (var age = Copies - 1; age > 0; age--)
            {
                var older = PathOf(path, age - 1);
                if (File.Exists(older)) File.Move(older, PathOf(path, age), overwrite: true);
            }

            var newest = PathOf(path);
            File.Move(path, newest, overwrite: true);
            return "kept aside as " + Path.GetFileName(newest);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "could not be kept aside (" + exception.Message + ")";
        }
    }
}
