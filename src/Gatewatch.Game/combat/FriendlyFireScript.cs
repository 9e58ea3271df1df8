using Gatewatch.Engine;
using Gatewatch.Framework;

namespace Gatewatch.Game.Combat;

/// <summary>Holds the Reaper's health at 0 while the Shadow is the active character (scenes wire the state).</summary>
public sealed class FriendlyFireScript : Component
{
    public CharacterHealth? reaper;
    public CharacterHealth? shadow;
    public bool isShadowActive;

    public bool ShadowState(bool state)
    {
        isShadowActive = state;
        return false;
    }

    protected override void OnFrame()
    {
        if (isShadowActive && reaper != null) reaper.Health = 0f;
    }
}
