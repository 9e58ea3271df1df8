using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.Physics;
using Gatewatch.Framework;
using Gatewatch.Game.Services;
using Gatewatch.Game.Tests.Util;

namespace Gatewatch.Game.Tests.Combat;

/// <summary>
/// A floor, a player character of the framework at the origin facing +Z and, unless told otherwise,
/// the house ad service with a rewarded video ready (its videos run <paramref name="videoSeconds"/>).
/// </summary>
public sealed class CombatRig : IDisposable
{
    public CombatRig(bool ads = true, float videoSeconds = 6f)
    {
        var floor = World.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>(c => c.Size = new Vector3(200f, 0.2f, 200f));
        Player = CharacterBuilder.Player(World, Vector3.Zero, 0f);
        Motor = Player.GetComponent<CharacterMotor>()!;
        if (ads)
        {
            Ads = new LocalAdService(World, new HouseAdTimings { RewardedSeconds = videoSeconds });
            World.AddSystem(Ads);
            Ads.LoadRewardedVideo(AdPlacement.Default);
        }
        Host.Step();
    }

    public LoggedHost Logged { get; } = new();
    public HeadlessHost Host => Logged.Host;
    public World World => Logged.World;
    public SceneObject Player { get; }
    public CharacterMotor Motor { get; }
    public LocalAdService? Ads { get; }

    public SceneObject Enemy(Vector3 at) => CharacterBuilder.Enemy(World, at, 180f);

    public void Dispose() => Logged.Dispose();
}
