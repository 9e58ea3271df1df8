namespace Gatewatch.Content.Missions;

/// <summary>One chapter of the story: its title and the missions it holds, by index.</summary>
public readonly record struct StoryChapter(string Title, int First, int Last)
{
    public int Count => Last - First + 1;
}

/// <summary>The story's chapters, in order; together they hold every mission once.</summary>
public static class StoryChapters
{
    public static readonly IReadOnlyList<StoryChapter> All =
    [
        new("THE STREETS", 0, 3),
        new("THE BANK", 4, 11),
        new("THE CHASE", 12, 14),
    ];
}
