using System.Numerics;
using FK.DialogueScript;
using Gatewatch.Content;
using Gatewatch.Desktop.Text;
using Gatewatch.Desktop.Windowing;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Persistence;

namespace Gatewatch.RenderBench;

/// <summary>
/// A story mission in a firefight, drawn as the game draws it: booted into the mission scene, PLAY pressed,
/// then the player's camera kept on the nearest standing robber with aim and trigger held, while the robbers
/// fight back; flashes, tracers, hits and falls stay on screen. The frame time is the whole frame, the
/// game's own update included.
/// </summary>
public static class MissionScenario
{
    public const int WarmUpFrames = 60;
    public const int MeasuredFrames = 900;

    public readonly record struct Result(FrameTimes Times, double BytesPerFrame, int Frames, int StaticInstances, int MostMovingShapes, double CpuPerFrame);

    public static Result Run(WindowHost window, FontCache fonts, int level, int seed) =>
        BenchWorld.Run(window, fonts, seed, (world, scene, ui) =>
        {
            // A returning player's: the opening story and the controls tutorial would hold the game still.
            world.Prefs.SetInt(PrefKeys.ToldStory, 1);
            world.Prefs.SetInt(PrefKeys.TUTDone, 1);
            GameBoot.Start(world, "gameplay", level, false);
            var fight = new Firefight(world);
            return DrawnFrames.Measure(world, scene, ui, window.Width, window.Height, WarmUpFrames, MeasuredFrames, fight.Act);
        });

    /// <summary>The scripted player: closes the briefing, skips the talk, then aims at and shoots the nearest standing robber.</summary>
    private sealed class Firefight(World world)
    {
        private const int PlayAt = 5;

        private readonly List<CharacterHealth> robbers = new();
        private ShooterCamera? camera;

        public void Act(int frame)
        {
            if (frame == PlayAt) Start();
            if (frame <= PlayAt) return;
            // The talk before the fight holds the game still; chases have one too, and no shooter camera.
            if (world.FindObjectOfType<ConversationScript>() is { Skip_Button: { } skip }) skip.Click();
            if (camera == null) return;
            var target = Nearest();
            var input = world.Input;
            input.SetButton(InputNames.Aim, target != null);
            input.SetButton(InputNames.Fire, target != null);
            if (target == null) return;
            var to = target.Transform.Position + Vector3.UnitY * 1.2f - camera.Transform.Position;
            camera.Yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            camera.Pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        }

        private void Start()
        {
            foreach (var button in world.FindObjectsOfType<Button>())
            {
                if (button.SceneObject.Name == "PlayButton" && button.SceneObject.ActiveInHierarchy) button.Click();
            }

            camera = world.FindObjectOfType<ShooterCamera>();
            foreach (var health in world.FindObjectsOfType<CharacterHealth>())
            {
                if (health.SceneObject.CompareTag(Tags.Enemy)) robbers.Add(health);
            }
        }

        private CharacterHealth? Nearest()
        {
            CharacterHealth? nearest = null;
            var best = float.MaxValue;
            var from = camera!.Transform.Position;
            foreach (var robber in robbers)
            {
                if (robber.IsDead || !robber.SceneObject.ActiveInHierarchy) continue;
                var distance = Vector3.DistanceSquared(robber.Transform.Position, from);
                if (distance < best)
                {
                    best = distance;
                    nearest = robber;
                }
            }

            return nearest;
        }
    }
}
