using Content.Characters;
using Engine;

namespace Content.Scenes;

/// <summary>
/// The solid parts of a placed map: each "ground" object of its collision layer becomes a box on the ground
/// layer, each "platform" a box on the platform layer (one-way: the hero jumps up through it, stands on it and
/// drops through it with the drop-down).
/// </summary>
public static class MapColliders
{
    public static void Build(GameObject placedMap)
    {
        var map = placedMap.GetComponentInChildren<TileMapRenderer>()?.map;
        if (map == null) return;
        var origin = placedMap.transform.position;
        foreach (var o in map.objects)
        {
            var layer = o.type switch
            {
                "ground" => GameLayers.Ground,
                "platform" => GameLayers.Platform,
                _ => -1,
            };
            if (layer < 0 || o.bounds.width <= 0f || o.bounds.height <= 0f) continue;
            var local = map.PixelToLocal(o.bounds);
            var box = new GameObject(o.type + " " + o.id) { layer = layer };
            box.transform.SetParent(placedMap.transform, false);
            box.transform.position = new Vector3(origin.x + local.center.x, origin.y + local.center.y, 0f);
            box.AddComponent<BoxCollider2D>().size = new Vector2(local.width, local.height);
        }
    }
}
