using System.Text.Json.Serialization;
using Gatewatch.Game.Heists;
using Gatewatch.Game.Progression;

namespace Gatewatch.Game.Persistence;

/// <summary>
/// The record types' JSON readers and writers, generated at build time: reflection-built ones cost a
/// fresh process tens of milliseconds at its first save.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(WeaponLoadout))]
[JsonSerializable(typeof(Weapon[]))]
[JsonSerializable(typeof(List<Weapon>))]
internal sealed partial class RecordJsonContext : JsonSerializerContext;
