namespace Gatewatch.Engine.Storage;

/// <summary>Another copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException($"{folder} is in use by another copy of the game; one copy runs per data folder")
{
    public string Folder { get; } = folder;
}
