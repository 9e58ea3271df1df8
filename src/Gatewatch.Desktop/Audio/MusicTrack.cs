namespace Gatewatch.Desktop.Audio;

/// <summary>
/// The score of one looping piece: tempo, key, a chord for each bar (semitones above the root), and
/// how busy its drums, bass and arpeggio are.
/// </summary>
public sealed record MusicTrack(
    string Name,
    float BeatsPerMinute,
    int RootMidiNote,
    int[][] BarChords,
    int KicksPerBar,
    bool Snare,
    int HatsPerBar,
    int BassNotesPerBar,
    int ArpNotesPerBar,
    float PadLevel)
{
    public const int BeatsPerBar = 4;

    public float BarSeconds => BeatsPerBar * 60f / BeatsPerMinute;

    public float LengthSeconds => BarChords.Length * BarSeconds;

    /// <summary>The game's four pieces: calm menus, a tense mission groove, a driving chase and a sly heist.</summary>
    public static IReadOnlyList<MusicTrack> All { get; } =
    [
        new("music_menu", 92f, 45, [[0, 3, 7], [-4, 0, 3], [-7, -3, 0], [-2, 2, 5]],
            KicksPerBar: 1, Snare: false, HatsPerBar: 4, BassNotesPerBar: 2, ArpNotesPerBar: 8, PadLevel: 0.5f),
        new("music_mission", 112f, 40, [[0, 3, 7], [0, 3, 7], [-4, 0, 3], [-2, 2, 5], [0, 3, 7], [0, 3, 7], [-5, -2, 3], [-2, 2, 5]],
            KicksPerBar: 2, Snare: true, HatsPerBar: 8, BassNotesPerBar: 8, ArpNotesPerBar: 0, PadLevel: 0.35f),
        new("music_chase", 140f, 42, [[0, 3, 7], [-2, 2, 5], [-4, 0, 3], [-2, 2, 5]],
            KicksPerBar: 4, Snare: true, HatsPerBar: 8, BassNotesPerBar: 8, ArpNotesPerBar: 16, PadLevel: 0.25f),
        new("music_heist", 100f, 43, [[0, 3, 7], [1, 5, 8], [0, 3, 7], [-2, 1, 5]],
            KicksPerBar: 2, Snare: true, HatsPerBar: 8, BassNotesPerBar: 4, ArpNotesPerBar: 4, PadLevel: 0.3f),
    ];
}
