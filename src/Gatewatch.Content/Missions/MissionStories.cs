namespace Gatewatch.Content.Missions;

/// <summary>Who talks before a mission and what they say; the first speaker opens, then they take turns.</summary>
public sealed record MissionTalk(int FirstSpeaker, int SecondSpeaker, string[] Lines);

/// <summary>
/// The story of the fifteen missions, told in the talk before each one and in the opening story. The
/// speakers are the portraits of <see cref="Ui.CharacterPortrait.Officers"/>: 0 the Reaper, patrol
/// officer; 1 the Shadow, the unit's sniper; 2 Raven, the detective on the crew's trail.
/// </summary>
public static class MissionStories
{
    /// <summary>
    /// These numbers are positions in CharacterPortrait.Officers, so reordering the portraits there
    /// without changing them would put the wrong face beside the lines. As constants they are also
    /// compiled into the code that uses them, so assemblies that refer to them must be rebuilt
    /// after a change.
    /// </summary>
    public const int Reaper = 0;
    public const int Shadow = 1;
    public const int Raven = 2;

    /// <summary>Typed once, the first time the game is played: who the two officers are and who they are after.</summary>
    public static readonly MissionTalk Opening = new(Raven, Reaper, [
        "Gatewatch City. For six months a crew of armed robbers has hit the banks along the river.",
        "And tonight they are back, with more guns than ever. The City Central Bank.",
        "You go in first, Reaper. The Shadow watches from the rooftops, and she never misses.",
        "Two of us between them and the vault. That will be enough.",
    ]);

    /// <summary>
    /// A talk carries no mission number: its position is the mission index, so the list must keep
    /// the order and length of MissionCatalogue.Missions, and a talk inserted early shifts all
    /// those after it. Some lines repeat facts held elsewhere and must be changed along with them.
    /// Talks 1, 4, 7 and 11 name the people MissionTargets assigns to those missions, such as Rook
    /// and Pike in 7. Talks 12, 13 and 14 speak of one, two and four cars, matching CarsToDestroy;
    /// in the last, the leader and three of his crew make the four.
    /// </summary>
    public static readonly IReadOnlyList<MissionTalk> Talks =
    [
        new(Raven, Reaper, [
            "Reaper, the crew's lookouts have taken the street in front of the bank.",
            "How many?",
            "Five, armed. Clear them before the rest of the crew gets in position.",
            "On it. Keep the ambulances close.",
        ]),
        new(Raven, Reaper, [
            "They heard the shooting. A van full of their backup just pulled into the yard.",
            "Then they came to the wrong party.",
            "Six of them. Stay behind cover and take them down, Reaper.",
            "Who is driving them?",
            "Brass Dunn, their foreman. He comes with the last van. Take him and they stop coming.",
        ]),
        new(Raven, Shadow, [
            "Shadow, you are on the parking deck. Lookouts are spotting for the crew below.",
            "I see four of them. Wind is calm.",
            "Then make it quick. Every lookout down buys the Reaper a minute.",
        ]),
        new(Shadow, Raven, [
            "More of them outside the bank doors. They are guarding the way in.",
            "The Reaper goes in the moment the doors are clear. Take every one of them.",
            "Understood. Nobody walks out of that bank tonight.",
        ]),
        new(Reaper, Shadow, [
            "I am inside. The lobby is full of them, hostages on the floor.",
            "I can't see you in there. You are on your own until you reach the windows.",
            "Then I'll come to the windows.",
            "Raven says Lena Voss runs the lobby, and Otto Brandt is with her for the safes.",
            "Then those two go down first.",
        ]),
        new(Raven, Reaper, [
            "Lobby's clear. The crew has fallen back to the first floor offices.",
            "Desks and glass. Plenty of cover, for them and for me.",
            "Use it. Clear the floor, then we go up.",
        ]),
        new(Raven, Reaper, [
            "The stairs to the second floor are at the back of the offices.",
            "Guarded?",
            "Every landing. Fight your way up and clear the second floor.",
        ]),
        new(Shadow, Reaper, [
            "I have eyes on the second floor. They are packing bags and heading for the roof.",
            "A helicopter?",
            "Looks like it. Stop them before they get away, Reaper.",
            "Who carries the bags?",
            "The twins, Rook and Pike. Drop them and the helicopter leaves empty.",
        ]),
        new(Raven, Reaper, [
            "Bad news. They called in another team, and it came in through the garage.",
            "Where are they now?",
            "Below you, on the first floor. Hurry back down before they cut you off.",
        ]),
        new(Reaper, Shadow, [
            "First floor again. This is the rest of them, I can feel it.",
            "Their end is near. Keep fighting, I'll cover the windows.",
            "Clear the floor and we are nearly done.",
        ]),
        new(Raven, Reaper, [
            "The last of them went down to the basement. The vault corridor starts there.",
            "Then that's where I'm going.",
            "Hurry, Reaper. If they reach the vault we lose the money.",
        ]),
        new(Reaper, Raven, [
            "I'm at the vault door. They are inside, filling bags.",
            "This is their leader's crew. Stop them taking the money.",
            "Nobody leaves with a single note.",
            "Dutch Malloy holds the door. Silas Crane, who planned all of it, is inside with the money.",
            "Then they both stay in the vault.",
        ]),
        new(Raven, Reaper, [
            "A car smashed out of the garage with the bags. One car, heading for the ring road.",
            "I'm in the cruiser. Chase and destroy it.",
            "Ram it, shoot it, just don't let it reach the highway.",
        ]),
        new(Raven, Reaper, [
            "Two more cars broke through the roadblock on the highway.",
            "Same job, twice over.",
            "Chase and destroy both before they split up.",
        ]),
        new(Raven, Reaper, [
            "This is it: the leader and three cars of his crew, running for the docks.",
            "Four cars. The Shadow is on the bridge?",
            "She is. Chase and destroy all four. End this tonight, Reaper.",
        ]),
    ];
}
