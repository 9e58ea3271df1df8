namespace Gatewatch.Desktop.Hosting;

/// <summary>What the command line asks of the game itself, handed to the game entry before the first scene.</summary>
/// <param name="Scene">The first scene by name; null starts at build index 0.</param>
/// <param name="Level">The story mission index to choose before the first scene, if given.</param>
/// <param name="Autoplay">Let the autopilot play.</param>
/// <param name="Ads">House ads on or off; null leaves it to the stored setting.</param>
/// <param name="Missions">How many missions the autopilot plays.</param>
public sealed record GameStart(string? Scene, int? Level, bool Autoplay, bool? Ads, int Missions = 1);
