using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The road from the farm gate and the city at its end, with the market and the shop.</summary>
public static class CityBuilder
{
    /// <summary>Builds the road (always there) and the city, which the scene controller shows from level index 4 on.</summary>
    public static SceneObject Build(Scene scene, WorldLooks looks)
    {
        float start = WorldLayout.YardEdge - 4f, end = WorldLayout.CityEnd + 10f;
        var road = Place.Model(scene, null, "Road", new Vector3((start + end) / 2f, 0f, WorldLayout.RoadZ), 0f,
            BuildingModels.Road(end - start, WorldLayout.RoadWidth), looks.Painted);
        road.Name = "Road";
        MapMarker.Add(road, new Vector2(end - start, WorldLayout.RoadWidth), Tints.Pavement);

        var city = scene.CreateObject("City");
        var market = Place.Model(scene, city, "Market", WorldLayout.Market, 180f, looks.Mesh("Market", BuildingModels.Market), looks.Painted);
        MapMarker.Add(market, new Vector2(26f, 18f), Tints.Awning);
        foreach (float x in new[] { -12f, -4f, 4f, 12f })
            foreach (float z in new[] { -8.5f, 8.5f })
            {
                var post = Place.At(scene, market, "Market post", new Vector3(x, 0f, z));
                Place.Solid(post, new Vector3(0.6f, 6f, 0.6f));
            }
        var shop = Place.Model(scene, city, "Shop", WorldLayout.Shop, 0f, looks.Mesh("Shop", BuildingModels.Shop), looks.Painted);
        Place.Solid(shop, new Vector3(16f, 7f, 10f));
        MapMarker.Add(shop, new Vector2(16f, 10f), Tints.AwningShop);
        Areas.Tagged(scene, city, looks, "Shop area", "Shop", WorldLayout.ShopArea, visible: true);
        Blocks(scene, city, looks);
        // The scene controller shows the city from level index 4 on.
        city.SetActive(false);
        return city;
    }

    static void Blocks(Scene scene, SceneObject city, WorldLooks looks)
    {
        Color[] walls = { Tints.Wall, Tints.WallBlue, Tints.WallPink };
        Color[] roofs = { Tints.Roof, Tints.BarnRed, Tints.MetalDark };
        int n = 0;
        void House(float x, float z, float yaw, float width, float depth, int floors)
        {
            var wall = walls[n % walls.Length];
            var roof = roofs[(n / 2) % roofs.Length];
            var mesh = looks.Mesh($"House {width} {depth} {floors} {n % 9}", () => BuildingModels.House(width, depth, floors, wall, roof));
            var house = Place.Model(scene, city, "House", new Vector3(x, 0f, z), yaw, mesh, looks.Painted);
            Place.Solid(house, new Vector3(width, floors * 3.2f + 0.6f, depth));
            n++;
        }
        float north = WorldLayout.RoadZ + WorldLayout.RoadWidth / 2f + 9f, south = WorldLayout.RoadZ - WorldLayout.RoadWidth / 2f - 9f;
        // North side: houses facing the road, leaving the market's square free.
        foreach (float x in new[] { 292f, 300f })
            House(x, north, 180f, 7f, 12f, 2 + (int)(x % 3));
        foreach (float x in new[] { 344f, 354f, 364f, 374f, 390f })
            House(x, north, 180f, 8f, 12f, 2 + (int)(x / 10f) % 3);
        // South side: houses round the shop.
        foreach (float x in new[] { 294f, 304f, 314f, 326f, 372f, 382f, 392f })
            House(x, south, 0f, 8f, 12f, 1 + (int)(x / 10f) % 3);
        // A second row behind, so the city reads as blocks.
        for (float x = 296f; x <= 392f; x += 12f)
        {
            if (x < 304f || x > 340f) House(x, north + 20f, 180f, 10f, 14f, 3 + (int)(x / 12f) % 2);
            if (x < 336f || x > 368f) House(x, south - 20f, 0f, 10f, 14f, 3 + (int)(x / 12f) % 3);
        }
    }
}
