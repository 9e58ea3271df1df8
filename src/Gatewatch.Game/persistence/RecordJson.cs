using System.Text.Json;

namespace Gatewatch.Game.Persistence;

/// <summary>The JSON form of the save-game store's records: one member per public field, named as the field.</summary>
public static class RecordJson
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    static JsonSerializerOptions CreateOptions()
    {
        // Only the record types have generated readers; any other type is refused rather than read by reflection.
        var options = new JsonSerializerOptions(RecordJsonContext.Default.Options);
        // Shared by every store call, so nobody may change it afterwards.
        options.MakeReadOnly();
        return options;
    }
}
