using System.Numerics;
using Korvane.Engine.Hosting;
using Korvane.Engine.Physics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Builds a map object from its data: the house (rooms side by side under one roof, the player's room right-most
/// with its door on the right wall), the yard where monsters walk in from the right, the rooms and their tiles, the
/// tutorial marker, the start circle and the intro actor's place.
/// </summary>
public static class MapBuilder
{
    public const float Floor = -4.2f;
    public const float Ceiling = 3.0f;
    public const float DoorTop = 0.75f;
    public const float DoorBottom = -3.95f;
    public const float TileSize = 1.4f;

    /// <summary>How long the first battle's intro actor runs from the yard to the bed.</summary>
    public const float IntroRunSeconds = 3f;

    // The grass's top edge, and the lowest ground: below the camera's view (half height 8 about y 0).
    private const float YardTop = 3.8f;
    private const float GroundBottom = -9f;

    // Drawing order on the board, back to front.
    public const int OrderSky = -100, OrderYard = -90, OrderRoom = -80, OrderTile = -70, OrderItem = 0, OrderWall = 20, OrderMarker = 30, OrderFx = 40, OrderHand = 60;

    /// <summary>Makes the map object named "Map".</summary>
    public static GameObject Build(Runtime world, MapData data)
    {
        var root = new GameObject(world, "Map");
        var ctr = root.AddComponent(new MapController());
        House(root, data.rooms.Count);
        var homes = new List<HomeCtr>();
        for (var r = 0; r < data.rooms.Count; r++)
            homes.Add(Room(root, r, data.rooms[r]));
        ctr.listHome = homes.ToArray();

        var tut = SceneParts.Child(root, "Tut", data.tut);
        tut.AddComponent(new TextLabel { Text = "▼", LineHeight = 0.8f, Color = Color.FromHex("#FFD84A"), SortingOrder = OrderHand });
        ctr.tut = tut;
        ctr.startCircle = ActorTemplates.BuildStartCircle(root.Transform, new Vector3(data.startCircle, 0f));
        // The double runs to where the player sits, by room 0's bed. Hidden until the first battle's level load
        // shows it for the trailer; later loads leave it alone.
        var bed = data.rooms[0].tiles.First(t => t.Kind == "bed").Position;
        ctr.amongVideoPrefab = ActorTemplates.BuildIntroActor(root.Transform, new Vector3(data.intro, 0f), new Vector3(bed.X + 0.4f, bed.Y, 0f), IntroRunSeconds);
        return root;
    }

    private static HomeCtr Room(GameObject map, int index, MapData.RoomData data)
    {
        var room = SceneParts.Child(map, "Room" + index, new Vector2(MapData.RoomOrigin(index), 0f));
        var home = room.AddComponent(new HomeCtr());
        var tiles = new List<Tile>();
        for (var i = 0; i < data.tiles.Count; i++)
        {
            var t = data.tiles[i];
            var go = SceneParts.Child(room, "Tile" + i, t.Position);
            go.Layer = Layers.Tile;
            var isDoor = t.Kind == "door";
            go.AddComponent(new BoxCollider2D { Size = isDoor ? new Vector2(1.1f, DoorTop - DoorBottom) : new Vector2(TileSize, TileSize) });
            if (!isDoor)
                go.AddComponent(new SpriteRenderer { Sprite = BoardSprites.TileFloor, Size = new Vector2(TileSize, TileSize), SortingOrder = OrderTile });
            tiles.Add(go.AddComponent(new Tile { isBed = t.Kind == "bed", isDoor = isDoor, isGun = t.Kind == "gun" }));
        }
        home.listTile = tiles.ToArray();
        return home;
    }

    private static void House(GameObject map, int rooms)
    {
        var house = SceneParts.Child(map, "House", Vector2.Zero);
        var left = MapData.RoomOrigin(rooms - 1) - 1.5f;
        const float right = 6.5f;
        Sprite(house, "Sky", BoardSprites.Sky, new Vector2((left + 60f) / 2f, 3f), new Vector2(60f - left, 20f), OrderSky);
        // Grass and ground reach below the camera's lower edge, so no sky shows under the house or the street.
        Sprite(house, "Yard", BoardSprites.Yard, new Vector2(34f, (YardTop + GroundBottom) / 2f), new Vector2(56f, YardTop - GroundBottom), OrderYard);
        Sprite(house, "Street", BoardSprites.Lane, new Vector2(34f, -0.85f), new Vector2(56f, 7.6f), OrderYard + 1);
        for (var y = -4.35f; y <= 2.66f; y += 7f / 6f)
            Sprite(house, "Kerb", BoardSprites.Floor, new Vector2(34f, y - 0.55f), new Vector2(56f, 0.06f), OrderYard + 2);
        for (var r = 0; r < rooms; r++)
        {
            var x0 = MapData.RoomOrigin(r);
            Sprite(house, "Inside" + r, r == 0 ? BoardSprites.RoomInsideMine : BoardSprites.RoomInside,
                new Vector2(x0 + 2.5f, (Floor + Ceiling) / 2f), new Vector2(8f, Ceiling - Floor), OrderRoom);
            Wall(house, x0 + right, r);
        }
        Sprite(house, "WallLeft", BoardSprites.Wall, new Vector2(left - 0.25f, (Floor + Ceiling) / 2f), new Vector2(0.5f, Ceiling - Floor + 0.4f), OrderWall);
        Sprite(house, "Floor", BoardSprites.Floor, new Vector2((left + right) / 2f, Floor - 0.25f), new Vector2(right - left + 0.8f, 0.5f), OrderWall);
        Sprite(house, "Ground", BoardSprites.Yard, new Vector2((left + right) / 2f, (Floor - 0.4f + GroundBottom) / 2f), new Vector2(right - left + 1.2f, Floor - 0.4f - GroundBottom), OrderWall + 1);
        Sprite(house, "Roof", BoardSprites.Roof, new Vector2((left + right) / 2f, Ceiling + 0.7f), new Vector2(right - left + 2f, 1.6f), OrderWall);
    }

    // A room's right wall, open where its door stands.
    private static void Wall(GameObject house, float x, int room)
    {
        Sprite(house, "WallTop" + room, BoardSprites.Wall, new Vector2(x, (DoorTop + Ceiling) / 2f + 0.1f), new Vector2(1.2f, Ceiling - DoorTop + 0.2f), OrderWall);
        Sprite(house, "WallLow" + room, BoardSprites.Wall, new Vector2(x, (Floor + DoorBottom) / 2f), new Vector2(1.2f, DoorBottom - Floor), OrderWall);
        Sprite(house, "Frame" + room, BoardSprites.DoorFrame, new Vector2(x - 0.45f, (DoorTop + DoorBottom) / 2f), new Vector2(0.18f, DoorTop - DoorBottom), OrderWall - 1);
    }

    private static void Sprite(GameObject parent, string name, string sprite, Vector2 at, Vector2 size, int order) =>
        SceneParts.Child(parent, name, at).AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
}
