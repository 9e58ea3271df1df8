using Gatewatch.Engine;

namespace Gatewatch.Game.Combat;

/// <summary>A marker the scenes carry; it does nothing.</summary>
public sealed class mGenericDeparenting : Component;
