/*
 * Selects an effect's lifetime in EffectSystem, where Sparkle takes the 0.5 fallback.
 */
namespace Gatewatch.Engine.Rendering;

public enum EffectKind { MuzzleFlash, Impact, Blood, Explosion, Smoke, Sparkle }
