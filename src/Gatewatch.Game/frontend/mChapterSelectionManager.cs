using Gatewatch.Engine;

namespace Gatewatch.Game.Frontend;

/// <summary>Switches the level selection between its chapter list and the levels of one chapter.</summary>
public sealed class mChapterSelectionManager : Component
{
    public const int NoChapter = 100;

    public List<SceneObject> chapters = new();
    public List<SceneObject> perChapterContent = new();
    public SceneObject? ChapterScroll;
    public SceneObject? LevelScroll;
    public SceneObject? ChapterTitle;
    public SceneObject? LevelTitle;
    public bool isChapter;
    public int currentlySelectedChap = NoChapter;

    /// <summary>Raised with the chapter's index after it opens; the scene's wiring switches views and titles.</summary>
    public EventList<int> ChapterOpened { get; } = new();

    /// <summary>Raised when the chapter list shows again.</summary>
    public EventList ChapterClosed { get; } = new();

    public void OnChapterSelected(int chapNo)
    {
        isChapter = true;
        currentlySelectedChap = chapNo;
        for (var i = 0; i < perChapterContent.Count; i++)
            if (perChapterContent[i].Exists()) perChapterContent[i].SetActive(i == chapNo);
        ChapterOpened.Invoke(chapNo);
    }

    public void BackToMM()
    {
        if (!isChapter)
        {
            if (GameSceneManager.instance.Exists()) GameSceneManager.instance!.LoadScene(SceneNames.SafeHouse);
            else World.Scenes.Load(SceneNames.SafeHouse);
            return;
        }
        isChapter = false;
        currentlySelectedChap = NoChapter;
        ChapterScroll?.SetActive(true);
        ChapterTitle?.SetActive(true);
        LevelScroll?.SetActive(false);
        LevelTitle?.SetActive(false);
        ChapterClosed.Invoke();
    }
}
