using Gatewatch.Engine;

namespace Gatewatch.Desktop.Hosting;

/// <summary>
/// Where the host hands a new world to the game: the entry registers its scenes and applies the start
/// options (mission index, autoplay, ads); the host then loads the first scene. A run that ends on its
/// own (the autopilot) quits through <see cref="World.Quit(int)"/> with its exit code.
/// </summary>
public interface IGameEntry
{
    void Prepare(World world, GameStart start);
}
