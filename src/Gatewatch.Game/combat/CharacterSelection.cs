using Gatewatch.Engine;
using Gatewatch.Engine.UI;
using Gatewatch.Game.Persistence;

namespace Gatewatch.Game.Combat;

/// <summary>
/// The menu panel where the player picks the Shadow or the Reaper: the pick is shown selected, stored in
/// the preference store and saved, and the panel's next button appears.
/// </summary>
public sealed class CharacterSelection : Component
{
    public List<Character> characters = new();
    public SceneObject? nextBtn;

    public void SelectCharacter(int index)
    {
        nextBtn?.SetActive(true);
        for (var i = 0; i < characters.Count; i++)
        {
            var entry = characters[i];
            entry.isSelected = i == index;
            if (entry.character != null) entry.character.Sprite = entry.isSelected ? entry.selectedImage : entry.unselectedImage;
            if (entry.characterBG != null) entry.characterBG.Sprite = entry.isSelected ? entry.BGSelected : entry.BGUnselected;
        }
        World.Prefs.SetInt(PrefKeys.SelectedCharacter, index);
        World.Prefs.SetInt(PrefKeys.HasSelectedPlayer, 1);
        World.Prefs.Save();
    }

    /// <summary>One character's button on the panel.</summary>
    public sealed class Character
    {
        public Image? character;
        public Image? characterBG;
        public Sprite? selectedImage;
        public Sprite? unselectedImage;
        public Sprite? BGSelected;
        public Sprite? BGUnselected;
        public bool isSelected;
    }
}
