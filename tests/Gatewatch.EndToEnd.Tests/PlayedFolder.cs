using System.Text.Json;
using Gatewatch.Content.Autopilot;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Progression;

namespace Gatewatch.EndToEnd.Tests;

/// <summary>
/// A data folder as a player leaves it: mission 0 completed by the autopilot (money, stars, the next
/// mission unlocked) and a second primary weapon bought. Played once; each test works on its own copy.
/// </summary>
public static class PlayedFolder
{
    public const int BoughtWeapon = 1;

    private static readonly Lazy<string> Template = new(Play);

    /// <summary>Copies the played files into <paramref name="folder"/>.</summary>
    public static RecordSnapshot CopyTo(string folder)
    {
        foreach (var file in Directory.GetFiles(Template.Value))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return RecordSnapshot.Read(folder);
    }

    private static string Play()
    {
        var folder = Directory.CreateTempSubdirectory("gatewatch-played-").FullName;
        var run = InProcessRun.Run(InProcessRun.Options(folder, seed: 7, frames: 60 * 120));
        Assert.Equal(AutopilotExit.MissionComplete, run.ExitCode);

        var path = Path.Combine(folder, InventoryManager.PrimaryIdentifier);
        var primary = JsonSerializer.Deserialize<Weapon[]>(File.ReadAllBytes(path), RecordJson.Options)!;
        primary[BoughtWeapon].isBought = true;
        File.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(primary, RecordJson.Options));
        File.Delete(Path.Combine(folder, "gatewatch.log"));
        return folder;
    }
}
