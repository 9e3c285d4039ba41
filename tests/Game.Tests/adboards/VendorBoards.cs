/*
 * Builds complete vendor boards in code for tests, for whichever board and info type the caller
 * names. Board hangs a root under the parent and fills it through Child: a plate carrying the
 * surface and the default surface, and two posts beside the plate.
 */
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane.Game.Tests.AdBoards;

/// <summary>Gadsme and Adverty boards as their editor data would make them: one surface on a plate, a default surface, two frame parts.</summary>
internal static class VendorBoards
{
    public static TBoard Board<TBoard, TInfo>(GameObject parent, AdCanvasSize size, bool withDefault = true)
        where TBoard : VendorAdCanvasObject<TInfo>, new()
        where TInfo : BaseAdInfo, new()
    {
        var root = Child(parent, "Board" + size);
        // The component is added before its parts exist, so listAdInfo and listObBoard are filled
        // afterwards and are complete only when Board returns.
        var board = root.AddComponent(new TBoard { adType = size });
        var plate = Child(root, "Plate");
        plate.AddComponent(new SpriteRenderer { Sprite = AdBoardTemplates.PlateSprite });
        var mesh = Child(plate, "Surface").AddComponent(new SpriteRenderer { Sprite = AdBoardTemplates.BlankSprite });
        // Without a default the info's defaultMesh stays null, which lets a test cover a board
        // that has no fallback surface.
        var fallback = withDefault ? Child(plate, "Default").AddComponent(new SpriteRenderer { Sprite = AdBoardTemplates.BlankSprite }) : null;
        board.listAdInfo.Add(new TInfo { mesh = mesh, defaultMesh = fallback });
        board.listObBoard.AddRange([Child(root, "PostLeft"), Child(root, "PostRight")]);
        AdBoardTemplates.RegisterSprites(parent.World.Sprites);
        return board;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.World, name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
