using Gatewatch.Engine;

namespace Gatewatch.Game.Services;

/// <summary>
/// The platform's open-address call (browser, store or mail application). The host adds one to the
/// world; without it an address opens nothing, which the game never treats as an error.
/// </summary>
public interface ILinkOpener : IWorldSystem
{
    /// <summary>Opens an http, https or mailto address; anything else is refused.</summary>
    void Open(string address);
}
