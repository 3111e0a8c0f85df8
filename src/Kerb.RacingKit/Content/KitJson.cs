using System.Text.Json;
using System.Text.Json.Serialization;
using Kerb.RacingKit.Tracks;
using Kerb.RacingKit.Vehicles;

namespace Kerb.RacingKit.Content;

/// <summary>
/// Readers for the kit's data files, generated at build time: reading by reflection would cost a noticeable
/// part of the game's launch the first time a track or a car is needed.
/// </summary>
[JsonSourceGenerationOptions(ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(TrackData))]
[JsonSerializable(typeof(VehicleData))]
internal sealed partial class KitJson : JsonSerializerContext;
