using System.Numerics;
using Korvane.Engine.Animation.Skeletal;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.Sprites;
using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>
/// The player's character as a skeleton: ten skins "Skin_1" … "Skin_10" (skin number = <see cref="ESkinType"/>
/// value + 1) and the animations "Idle" (played from the start, looping), "computer", "Die", "Back_Roll" and
/// "Run_Scary". The battle puts it in the world with <see cref="AddTo"/>; screens show it in a canvas with
/// <see cref="AddGraphic"/>. Either registers the part sprites in the object's runtime first. The character stands
/// on its root at the feet, about 1.5 world units tall, and looks left.
/// </summary>
public static class PlayerRig
{
    public const string Idle = "Idle";
    public const string Computer = "computer";
    public const string Die = "Die";
    public const string BackRoll = "Back_Roll";
    public const string RunScary = "Run_Scary";

    /// <summary>A slow, slumped sway for a lost battle; worn with a defeated skin.</summary>
    public const string Sad = "Sad";

    private const string SadFace = "player.face.sad";

    /// <summary>The number of skins; skin numbers run from 1.</summary>
    public const int SkinCount = 10;

    // One look per skin, in skin-number order.
    private static readonly BipedLook[] Looks =
    [
        new(PlayerTorsos.Tee, "player.face.smile", "player.hat.hair", null, Hex("#3B82F6"), Hex("#2F4A7A"), Hex("#FFD7B5")),
        new(PlayerTorsos.Vest, "player.face.grin", "player.hat.hardhat", null, Hex("#90A4AE"), Hex("#263A5A"), Hex("#E0AC69")),
        new(PlayerTorsos.Gi, "player.face.ninja", "player.hat.headband", null, Hex("#263238"), Hex("#263238"), Hex("#F1C27D")),
        new(PlayerTorsos.Coat, "player.face.glasses", "player.hat.nurse", null, Hex("#F5F5F5"), Hex("#26A69A"), Hex("#C68642")),
        new(PlayerTorsos.Camo, "player.face.shades", "player.hat.helmet", "player.back.pack", Hex("#6B8E23"), Hex("#4B5E28"), Hex("#8D5524")),
        new(PlayerTorsos.Overalls, "player.face.grin", "player.hat.miner", null, Hex("#C62828"), Hex("#6D4C41"), Hex("#FFDBAC")),
        new(PlayerTorsos.Robe, "player.face.beard", "player.hat.wizard", null, Hex("#7E57C2"), Hex("#5E35B1"), Hex("#F1C27D")),
        new(PlayerTorsos.Suit, "player.face.glasses", "player.hat.slick", null, Hex("#37474F"), Hex("#263238"), Hex("#FFE0BD")),
        new(PlayerTorsos.Armor, "player.face.smile", "player.hat.knight", null, Hex("#B0BEC5"), Hex("#78909C"), Hex("#E0AC69")),
        new(PlayerTorsos.Royal, "player.face.smile", "player.hat.crown", "player.back.cape", Hex("#C62828"), Hex("#FAFAFA"), Hex("#FFD7B5")),
    ];

    private static readonly Lazy<SkeletonDataAsset> Shared = new(() => new SkeletonDataAsset(Build(), 0.1f));

    /// <summary>The skeleton data, shared by every character that wears it.</summary>
    public static SkeletonDataAsset Asset => Shared.Value;

    /// <summary>
    /// The defeated look of skin <paramref name="number"/> (skin 1 for a number outside 1 … <see cref="SkinCount"/>):
    /// the same outfit with a sad face.
    /// </summary>
    public static string DefeatedSkinName(int number) => "Defeated_" + (number is >= 1 and <= SkinCount ? number : 1);

    /// <summary>"Skin_" followed by <paramref name="number"/>.</summary>
    public static string SkinName(int number) => "Skin_" + number;

    /// <summary>The skin a number names, or skin 1 for a number outside 1 … <see cref="SkinCount"/>.</summary>
    public static string SkinOrDefault(int number) => SkinName(number is >= 1 and <= SkinCount ? number : 1);

    /// <summary>The avatar sprite of skin <paramref name="number"/>: the character's head on a round badge.</summary>
    public static string AvatarName(int number) => "avatar." + SkinName(number);

    /// <summary>Registers the character's sprites and avatars in <paramref name="sprites"/>, skipping names already there.</summary>
    public static void RegisterSprites(SpriteLibrary sprites)
    {
        PlayerRigArt.Register(sprites);
        for (var i = 0; i < SkinCount; i++)
            if (!sprites.TryFind(AvatarName(i + 1), out _))
                sprites.Register(AvatarName(i + 1), Avatar(Looks[i]));
    }

    /// <summary>Adds the character to a world object, wearing skin <paramref name="skinNumber"/> and playing "Idle".</summary>
    public static SkeletonAnimation AddTo(GameObject go, int skinNumber = 1, int sortingOrder = 0)
    {
        RegisterSprites(go.World.Sprites);
        return go.AddComponent(new SkeletonAnimation
        {
            SkeletonDataAsset = Asset,
            InitialSkinName = SkinOrDefault(skinNumber),
            StartingAnimation = Idle,
            SortingOrder = sortingOrder,
        });
    }

    /// <summary>
    /// Adds the character to a UI element as its graphic, feet on the element's pivot (set it to the bottom middle),
    /// wearing skin <paramref name="skinNumber"/> and playing "Idle"; it is <paramref name="heightInPixels"/>
    /// reference units tall. It does not catch the pointer.
    /// </summary>
    public static SkeletonGraphic AddGraphic(GameObject uiObject, int skinNumber = 1, float heightInPixels = 300f)
    {
        RegisterSprites(uiObject.World.Sprites);
        return uiObject.AddComponent(new SkeletonGraphic
        {
            SkeletonDataAsset = Asset,
            InitialSkinName = SkinOrDefault(skinNumber),
            StartingAnimation = Idle,
            PixelsPerUnit = heightInPixels / Height,
            RaycastTarget = false,
        });
    }

    /// <summary>Puts skin <paramref name="skinNumber"/> on a character in the set-up pose, as the screens and the battle do.</summary>
    public static void Wear(Skeleton skeleton, int skinNumber)
    {
        skeleton.SetSkin(SkinOrDefault(skinNumber));
        skeleton.SetToSetupPose();
    }

    /// <summary>The character's height in world units, from the feet to the top of the head.</summary>
    public const float Height = 1.5f;

    private static SkeletonData Build()
    {
        var skins = new Engine.Animation.Skeletal.Skin[SkinCount * 2];
        for (var i = 0; i < SkinCount; i++)
        {
            skins[i] = new Engine.Animation.Skeletal.Skin(SkinName(i + 1), BipedRig.Attachments(Looks[i]));
            skins[SkinCount + i] = new Engine.Animation.Skeletal.Skin(DefeatedSkinName(i + 1), BipedRig.Attachments(Looks[i] with { Face = SadFace }));
        }
        return new SkeletonData(
            "player",
            BipedRig.Bones(),
            BipedRig.Slots(Looks[0]),
            skins,
            [
                new RigAnimation(Idle, 2f, new MotionRecipe { SquashAmount = 0.025f, SwingDegrees = 4f }),
                new RigAnimation(Computer, 0.5f, new MotionRecipe { SwingDegrees = 9f, SwingPeriod = 0.25f, BobHeight = 0.012f }),
                new RigAnimation(Die, 1f, new MotionRecipe { FallDegrees = -90f, SwingDegrees = 20f, SwingPeriod = 1f }),
                new RigAnimation(BackRoll, 0.6f, new MotionRecipe { FallDegrees = -360f, BobHeight = 0.5f, SquashAmount = 0.08f }),
                new RigAnimation(RunScary, 0.4f, new MotionRecipe { SwingDegrees = 50f, BobHeight = 0.09f, BobPeriod = 0.2f, SquashAmount = 0.04f, SquashPeriod = 0.2f }),
                new RigAnimation(Sad, 3f, new MotionRecipe { SwingDegrees = 3f, SwingPeriod = 3f, SquashAmount = -0.03f, SquashPeriod = 3f }),
            ],
            defaultSkin: SkinName(1));
    }

    private static SpriteRecipe Avatar(BipedLook look)
    {
        var r = new SpriteRecipe(160, 180)
            .FillCircle(new Vector2(80, 96), 80, look.Trousers)
            .FillCircle(new Vector2(80, 92), 72, look.Sleeve)
            .FillEllipse(new Vector2(80, 122), 60, 56, look.SkinTone);
        PlayerRigArt.Paint(r, look.Face);
        return PlayerRigArt.Paint(r, look.Hat);
    }

    private static Color Hex(string hex) => Color.FromHex(hex);
}
