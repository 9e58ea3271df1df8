/*
 * Holds the sky colour, sun direction, sun colour and ambient level of a place as one immutable
 * value, with ready-made settings for hours of the day and kinds of room. A ground picks one and
 * passes it on in its plan, as ChaseCourse does.
 */
using System.Numerics;
using Gatewatch.Engine;

namespace Gatewatch.Content.Scenes.Grounds;

/// <summary>The light and sky of a place: the hour outside, or the lamps of a room.</summary>
public readonly record struct Atmosphere(Color Sky, Vector3 SunDirection, Color SunColor, float Ambient)
{
    /// <summary>
    /// The direction is the way the light travels, so Y is negative in each setting. The vectors
    /// are not unit length (this one is about 1.15 long), so code that needs a unit vector must
    /// normalise it.
    /// </summary>
    public static readonly Atmosphere Day = new(new Color(0.52f, 0.62f, 0.74f), new Vector3(-0.35f, -1f, 0.45f), Color.White, 0.42f);
    public static readonly Atmosphere Morning = new(new Color(0.62f, 0.7f, 0.8f), new Vector3(0.6f, -0.55f, 0.4f), new Color(1f, 0.93f, 0.82f), 0.45f);
    public static readonly Atmosphere Afternoon = new(new Color(0.55f, 0.66f, 0.8f), new Vector3(-0.5f, -0.9f, -0.2f), new Color(1f, 0.97f, 0.9f), 0.4f);
    /// <summary>
    /// The small Y against a large X makes the lowest sun of the set, about 25 degrees above the
    /// horizon.
    /// </summary>
    public static readonly Atmosphere Dusk = new(new Color(0.86f, 0.58f, 0.42f), new Vector3(-0.8f, -0.4f, 0.3f), new Color(1f, 0.72f, 0.5f), 0.38f);
    public static readonly Atmosphere Overcast = new(new Color(0.62f, 0.64f, 0.67f), new Vector3(-0.2f, -1f, 0.2f), new Color(0.85f, 0.86f, 0.9f), 0.55f);
    public static readonly Atmosphere Night = new(new Color(0.12f, 0.15f, 0.24f), new Vector3(0.3f, -1f, 0.5f), new Color(0.7f, 0.75f, 0.95f), 0.3f);

    /// <summary>Warm lamps over marble.</summary>
    public static readonly Atmosphere Hall = new(new Color(0.3f, 0.26f, 0.22f), new Vector3(-0.2f, -1f, 0.3f), new Color(1f, 0.9f, 0.75f), 0.5f);

    /// <summary>Cold strip lights of an office.</summary>
    public static readonly Atmosphere Office = new(new Color(0.25f, 0.28f, 0.3f), new Vector3(0.1f, -1f, 0.15f), new Color(0.88f, 0.95f, 1f), 0.55f);

    /// <summary>A few bare bulbs under concrete.</summary>
    public static readonly Atmosphere Cellar = new(new Color(0.1f, 0.1f, 0.1f), new Vector3(0.3f, -1f, -0.2f), new Color(1f, 0.82f, 0.55f), 0.32f);

    /// <summary>Steel under blue-white light.</summary>
    public static readonly Atmosphere Strongroom = new(new Color(0.14f, 0.17f, 0.2f), new Vector3(-0.1f, -1f, 0.4f), new Color(0.8f, 0.9f, 1f), 0.45f);
}
