using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// Places the ad-board scene's boards once the coordinator has started (two rows of every size around the target:
/// the far row faces it every frame, the near row once) and keeps the inset seen from above in step with them: a
/// bar for each board turned as the board is, with a mark on the side it faces, and a dot for the target.
/// </summary>
internal sealed class AdBoardsDemo : Component
{
    /// <summary>The height at which the inset's world lies, out of the main camera's sight.</summary>
    public const float MapY = 1000f;

    public const string BarSprite = "AdBoardsDemo/Bar";
    public const string NoseSprite = "AdBoardsDemo/Nose";
    public const string OrbSprite = "AdBoardsDemo/Orb";

    private const float FarZ = 5f;
    private const float NearZ = -5f;
    private const float FarY = 1.6f;
    private const float NearY = -5f;

    private static readonly float[] RowX = [-14f, -8.5f, -2.2f, 3.8f, 8.6f, 13.2f];

    // Each board with its caption, which stays below it, and its mark in the inset.
    private readonly List<(BaseAdCanvasObject Board, Transform Label, Vector3 LabelOffset, Transform Marker)> _placed = new();
    private bool _done;
    private Transform? _targetMarker;

    /// <summary>The camera that shows the boards.</summary>
    public Camera? worldCamera;

    /// <summary>What the boards face and follow.</summary>
    public Transform? target;

    /// <summary>The boards placed, in placing order.</summary>
    public IReadOnlyList<BaseAdCanvasObject> Boards => _placed.ConvertAll(p => p.Board);

    protected override void Update()
    {
        if (_done || target is null)
            return;
        _done = true;
        AdCanvasHelper.OnChangeCamera(worldCamera);
        var sizes = AdBoardTemplates.Sizes;
        for (var i = 0; i < sizes.Count; i++)
        {
            Place(sizes[i], new Vector3(RowX[i], FarY, FarZ), 1, Color.FromHex("#FFD84A"));
            Place(sizes[sizes.Count - 1 - i], new Vector3(RowX[i], NearY, NearZ), 2, Color.FromHex("#F26B38"));
        }
        _targetMarker = Marker("TargetMark", OrbSprite, new Vector2(0.7f, 0.7f), Color.White).Transform;
    }

    private void Place(AdCanvasSize size, Vector3 at, int stateLookat, Color mark)
    {
        if (AdCanvasHelper.GenAd(size, at, Vector3.UnitZ, target, stateLookat, isFloowY: true) is not { } board)
        {
            World.Log.LogWarning("adboards scene: no board of " + size + " was given");
            return;
        }
        // Sizes are named by what the board is: a 6 × 5 request may come back as a video board. The caption is not
        // the board's child: a board handed out first is its size's template, and copies are made of it.
        var extent = AdBoardTemplates.Extent(board.adType);
        var label = new GameObject(World, "Label" + _placed.Count);
        label.Transform.SetParent(Transform, false);
        var labelOffset = new Vector3(0f, -(extent.Y / 2f) - AdBoardTemplates.PostLength - 0.3f, 0f);
        label.AddComponent(new TextLabel
        {
            Text = board.adType + (stateLookat == 1 ? " · turns" : " · faced once"),
            LineHeight = 0.36f,
            Color = Color.FromHex("#10223A"),
            SortingOrder = AdBoardTemplates.OrderSurface + 1,
        });

        var marker = Marker("Mark" + _placed.Count, BarSprite, new Vector2(extent.X, 0.3f), mark);
        var nose = new GameObject(World, "Nose");
        nose.Transform.SetParent(marker.Transform, false);
        nose.Transform.LocalPosition = new Vector3(0f, -0.45f, 0f);
        nose.AddComponent(new SpriteRenderer { Sprite = NoseSprite, Size = new Vector2(0.5f, 0.5f), Color = mark, SortingOrder = 2 });
        _placed.Add((board, label.Transform, labelOffset, marker.Transform));
    }

    private GameObject Marker(string name, string sprite, Vector2 size, Color color)
    {
        var go = new GameObject(World, name);
        go.Transform.SetParent(Transform, false);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, Color = color, SortingOrder = 1 });
        return go;
    }

    protected override void LateUpdate()
    {
        foreach (var (board, label, labelOffset, marker) in _placed)
        {
            var at = board.Transform.Position;
            label.Position = at + labelOffset;
            marker.Position = new Vector3(at.X, MapY + at.Z, 0f);
            marker.Rotation = board.Yaw;
        }
        if (_targetMarker is not null && target is not null)
            _targetMarker.Position = new Vector3(target.Position.X, MapY + target.Position.Z, 0f);
    }
}
