using Gatewatch.Engine;
using Vantor.Managers;

namespace Gatewatch.Content.Scenes.Menus;

/// <summary>The pages of one chapter's level list and its two page arrows.</summary>
public sealed record ChapterPages(List<SceneObject> Pages, SceneObject Forward, SceneObject Backward)
{
    /// <summary>Hands the chapter's pages to the level selection and shows its first page, the arrows as that page allows.</summary>
    public void Open(LevelSelectionScript levels)
    {
        levels.levelPairs = Pages;
        levels.forwardButton = Forward;
        levels.backwardButton = Backward;
        levels.currentPairOnScreen = 0;
        for (var i = 0; i < Pages.Count; i++) Pages[i].SetActive(i == 0);
        Backward.SetActive(false);
        Forward.SetActive(Pages.Count > 1);
    }
}
