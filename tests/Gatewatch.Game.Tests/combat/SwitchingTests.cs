/*
 * Tests handing control between characters, the shield and health hold between Shadow and Reaper,
 * and the character selection panel. Each test builds its objects in the world of a DamageRig,
 * drives a component by method, event or key tap, then checks the state left behind. Where the
 * behaviour depends on running components, Play advances the world between the action and the
 * check. Squad and AssertControlled serve the switching tests: one builds the party, the other
 * checks who is in control. The current player is static on CharachterSwithcer, so a test must
 * start its own squad before reading it.
 */
using System.Numerics;
using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Framework;
using Gatewatch.Game.Combat;
using Gatewatch.Game.Persistence;
using Gatewatch.Game.Tests.AI;

namespace Gatewatch.Game.Tests.Combat;

public sealed class SwitchingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own rig
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly DamageRig rig = new(maxKills: 5);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Characters and controls are paired by index, which AssertControlled relies on. Nothing has
    /// been played when this returns, so the caller must call Play before expecting a current
    /// player.
    /// </summary>
    private (CharachterSwithcer Switcher, List<SceneObject> Characters, List<SceneObject> Controls) Squad(int count)
    {
        var characters = new List<SceneObject>();
        var controls = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            var character = CharacterBuilder.Player(rig.World, new Vector3(i * 3f, 0f, 0f), 0f);
            // AssertControlled reads this component on each character, so every squad member needs
            // one.
            character.AddComponent<mSlowMoBulletManager>();
            characters.Add(character);
            controls.Add(rig.World.CreateObject("Controls" + i));
        }
        var rigCamera = CameraRigBuilder.ShooterRig(rig.World, characters[0].GetComponent<CharacterMotor>());
        var cut1 = rig.World.CreateObject("Cut1");
        var cut2 = rig.World.CreateObject("Cut2");
        // Both cut objects start hidden, so finding one active later shows that the switcher
        // turned it on.
        cut1.SetActive(false);
        cut2.SetActive(false);
        var switcher = rig.World.CreateObject("Switcher").AddComponent<CharachterSwithcer>(s =>
        {
            s.characters.AddRange(characters);
            s.controls.AddRange(controls);
            s.cam = rigCamera.GetComponent<ShooterCamera>();
            s.firstCharacter = characters[0];
            s.cam1 = cut1;
            s.cam2 = cut2;
        });
        return (switcher, characters, controls);
    }

    /// <summary>
    /// Checks that exactly one index has touch input, slow motion and visible controls, and that
    /// the camera targets that character. The others lose control but must stay active in the
    /// scene.
    /// </summary>
    private static void AssertControlled(CharachterSwithcer switcher, List<SceneObject> characters, List<SceneObject> controls, int index)
    {
        Assert.Same(characters[index], CharachterSwithcer.currentPlayer);
        Assert.Same(characters[index].GetComponent<CharacterMotor>(), switcher.cam!.Target);
        for (var i = 0; i < characters.Count; i++)
        {
            Assert.Equal(i == index, characters[i].GetComponent<TouchInput>()!.Enabled);
            Assert.Equal(i == index, characters[i].GetComponent<mSlowMoBulletManager>()!.Enabled);
            Assert.Equal(i == index, controls[i].ActiveSelf);
            Assert.True(characters[i].ActiveSelf);
        }
    }

    [Fact]
    public void NextCharCyclesThroughEveryCharacterAndBackToTheFirst()
    {
        var (switcher, characters, controls) = Squad(3);
        rig.Play();
        Assert.Same(characters[0], CharachterSwithcer.currentPlayer);

        var seen = new List<int>();
        // No Play runs between calls, so each handover has to be complete when nextChar returns.
        // From index 0 the three calls give 1, 2 and then wrap to 0.
        for (var i = 0; i < 3; i++)
        {
            switcher.nextChar();
            seen.Add(switcher.currentChar);
            AssertControlled(switcher, characters, controls, switcher.currentChar);
        }
        Assert.Equal([1, 2, 0], seen);

        // Index 0 is already current here, so this checks that choosing the same character again
        // leaves it in control.
        switcher.SwitchChar(0);
        AssertControlled(switcher, characters, controls, 0);
    }

    [Fact]
    public void TheCutHoldsOneGameSecondThenThreeRealSeconds()
    {
        var (switcher, _, _) = Squad(2);
        var finished = 0;
        switcher.OnSwapFinished.AddListener(() => finished++);
        rig.Play();

        switcher.nextChar();
        rig.Play(0.1);
        Assert.True(switcher.cam1!.ActiveSelf);
        Assert.False(switcher.cam2!.ActiveSelf);
        rig.Play(1.0);
        Assert.True(switcher.cam2.ActiveSelf);

        // The second phase must ignore the time scale. It begins about 1 second in and should end
        // near 4: after 0.1 + 1.0 + 2.8 = 3.9 seconds it is still running, and after 4.2 it is
        // over. Counted in game time at half speed, the last 3.1 seconds would be worth only 1.55
        // and the event would not have fired.
        rig.World.Time.TimeScale = 0.5f;
        rig.Play(2.8);
        Assert.Equal(0, finished);
        rig.Play(0.3);
        Assert.Equal(1, finished);
        Assert.False(switcher.cam1.ActiveSelf);
        Assert.False(switcher.cam2.ActiveSelf);
    }

    [Fact]
    public void TheSwitchKeyHandsOverOnlyToACharacterStillStanding()
    {
        var (switcher, characters, _) = Squad(2);
        switcher.SceneObject.AddComponent<CharacterSwitchKeys>();
        rig.Play();

        rig.World.Input.Tap(InputNames.SwitchCharacter);
        rig.Play();
        Assert.Same(characters[1], CharachterSwithcer.currentPlayer);

        // With two characters, the next one after index 1 is index 0. Marking it dead leaves
        // nobody to switch to, so the second tap must change nothing.
        characters[0].GetComponent<CharacterMotor>()!.IsAlive = false;
        rig.World.Input.Tap(InputNames.SwitchCharacter);
        rig.Play();
        Assert.Same(characters[1], CharachterSwithcer.currentPlayer);
    }

    /// <summary>
    /// Id 0 selects Shadow, while 1 and 7 both select Reaper; the id is still stored as given, so 7
    /// stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, "Shadow", "Reaper")]
    [InlineData(1, "Reaper", "Shadow")]
    [InlineData(7, "Reaper", "Shadow")]
    public void TheShieldStandsAtTheActiveCharacterFacingTheOther(int id, string at, string facing)
    {
        var shadow = rig.World.CreateObject("Shadow");
        shadow.Transform.Position = new Vector3(0f, 0f, 0f);
        var reaper = rig.World.CreateObject("Reaper");
        reaper.Transform.Position = new Vector3(4f, 0f, 0f);
        var shield = rig.World.CreateObject("Shield").AddComponent<ShieldFromFriendlyFire>(s =>
        {
            s.Shadow = shadow;
            s.Reaper = reaper;
        });
        rig.Play();

        shield.OnMoveShield.Invoke(id);

        var from = at == "Shadow" ? shadow : reaper;
        var to = facing == "Shadow" ? shadow : reaper;
        Assert.Equal(id, shield.currentCharId);
        Assert.Equal(from.Transform.Position, shield.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so a value
        // above 0.99 allows roughly 8 degrees of error.
        Assert.True(Vector3.Dot(shield.Transform.Forward, Vector3.Normalize(to.Transform.Position - from.Transform.Position)) > 0.99f);
    }

    [Fact]
    public void TheReapersHealthIsHeldAtZeroOnlyWhileTheShadowIsActive()
    {
        var reaper = rig.Character(Tags.Player, new Vector3(5f, 0f, 0f));
        var script = rig.World.CreateObject("FriendlyFire").AddComponent<FriendlyFireScript>(f => f.reaper = reaper);
        rig.Play();
        Assert.False(script.ShadowState(true));
        // The hold shows in Health only after the world has run, hence the Play before the check.
        rig.Play();
        Assert.Equal(0f, reaper.Health);
        script.ShadowState(false);
        // Health is raised after the hold is released; were it still in force, the next Play would
        // bring it back to zero.
        reaper.Health = 50f;
        rig.Play();
        Assert.Equal(50f, reaper.Health);
    }

    [Fact]
    public void SelectingACharacterShowsItSelectedAndStoresThePick()
    {
        var next = rig.World.CreateObject("Next");
        next.SetActive(false);
        var selected = new Sprite("on");
        var unselected = new Sprite("off");
        // ToList matters because Select is lazy: without it, each pass over entries would create
        // new objects, and the checks would look at different ones from those given to the panel.
        var entries = Enumerable.Range(0, 2).Select(i => new CharacterSelection.Character
        {
            character = rig.World.CreateObject("Face" + i).AddComponent<Image>(),
            characterBG = rig.World.CreateObject("Back" + i).AddComponent<Image>(),
            selectedImage = selected,
            unselectedImage = unselected,
            BGSelected = selected,
            BGUnselected = unselected,
        }).ToList();
        var panel = rig.World.CreateObject("Selection").AddComponent<CharacterSelection>(c =>
        {
            c.characters.AddRange(entries);
            c.nextBtn = next;
        });

        panel.SelectCharacter(1);
        // The repeated call checks that picking the selected entry again keeps it selected instead
        // of toggling it off.
        panel.SelectCharacter(1);

        Assert.True(next.ActiveSelf);
        Assert.Equal([false, true], entries.Select(e => e.isSelected));
        Assert.Same(selected, entries[1].character!.Sprite);
        // Entry 0 was never picked, so its background shows that a selection also refreshes the
        // entries that lost out.
        Assert.Same(unselected, entries[0].characterBG!.Sprite);
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.SelectedCharacter));
        Assert.Equal(1, rig.World.Prefs.GetInt(PrefKeys.HasSelectedPlayer));
    }
}
