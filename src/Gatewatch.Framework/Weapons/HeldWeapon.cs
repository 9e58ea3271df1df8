namespace Gatewatch.Framework;

/// <summary>What a character has in its hands; each gun names the slot it fills.</summary>
public enum HeldWeapon { Holstered, Pistol, Rifle, Sniper }
