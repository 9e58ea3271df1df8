using System.Text.Json;

namespace Gatewatch.Game.Persistence;

/// <summary>The JSON form of the save-game store's records: one member per public field, named as the field.</summary>
public static class RecordJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        // Shared by every store call, so nobody may change it afterwards.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
