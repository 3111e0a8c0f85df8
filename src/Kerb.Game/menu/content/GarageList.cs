using System.Text.Json;
using System.Text.Json.Serialization;
using Kerb.RacingKit.Vehicles;

namespace Kerb.Game.Menu.Content;

/// <summary>
/// The garage: every car of the racing kit, in its order, with its price from content/garage.json. The first
/// car is the free starter; every other car has a price and every price a car.
/// </summary>
public static class GarageList
{
    public const string File = "content/garage.json";

    private static readonly Lazy<IReadOnlyDictionary<string, int>> Prices = new(() => Parse(File, MenuContentFiles.Read("garage.json"), VehicleCatalog.All));

    /// <summary>A fresh vehicle list for a selection scene.</summary>
    public static MenuVehicle[] Create() => VehicleCatalog.All.Select(car => new MenuVehicle
    {
        name = car.Name,
        resourceName = car.ResourceName,
        price = Prices.Value[car.ResourceName],
        speed = car.Stats.TopSpeed,
        acceleration = car.Stats.Acceleration,
        handling = car.Stats.Handling,
        braking = car.Stats.Braking,
        definition = car,
    }).ToArray();

    /// <summary>Reads and checks a garage file's text against the cars that exist.</summary>
    public static IReadOnlyDictionary<string, int> Parse(string file, string json, IReadOnlyList<VehicleDefinition> cars)
    {
        GarageFile? data;
        try { data = JsonSerializer.Deserialize<GarageFile>(json); }
        catch (JsonException e) { throw new MenuContentException($"{file}: not valid garage data: {e.Message}"); }
        var rows = data?.Vehicles ?? throw new MenuContentException($"{file}: field 'vehicles' is missing.");
        var prices = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (cars.All(c => c.ResourceName != row.ResourceName))
                throw new MenuContentException($"{file}: field 'resourceName' is '{row.ResourceName}'; no car has that name.");
            if (row.Price < 0) throw new MenuContentException($"{file}: car '{row.ResourceName}', field 'price' is {row.Price}; prices are never negative.");
            if (!prices.TryAdd(row.ResourceName!, row.Price)) throw new MenuContentException($"{file}: car '{row.ResourceName}' is listed twice.");
        }
        foreach (var car in cars)
            if (!prices.ContainsKey(car.ResourceName)) throw new MenuContentException($"{file}: car '{car.ResourceName}' has no price.");
        return prices;
    }

    public sealed class GarageFile
    {
        [JsonPropertyName("vehicles")] public List<GarageRow>? Vehicles { get; init; }
    }

    public sealed class GarageRow
    {
        [JsonPropertyName("resourceName")] public string? ResourceName { get; init; }
        [JsonPropertyName("price")] public int Price { get; init; }
    }
}
