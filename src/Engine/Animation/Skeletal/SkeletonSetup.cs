namespace Korvane.Engine.Animation.Skeletal;

/// <summary>
/// The set-up every <see cref="ISkeletonComponent"/> is made from and played with: its data, the skin it wears and
/// the animation it starts, and its own speed. <see cref="SkeletonAnimation"/> and <see cref="SkeletonGraphic"/>
/// read and write these as their own properties.
/// </summary>
public static partial class SkeletonSetup
{
    extension(ISkeletonComponent skeleton)
    {
        /// <summary>The data the skeleton is made from; to swap it, set a new one and call its Initialize with overwrite.</summary>
        public SkeletonDataAsset? SkeletonDataAsset
        {
            get => skeleton.Setup.Asset;
            set => skeleton.Setup.Asset = value;
        }

        /// <summary>The skin worn after each initialisation; null for the data's default skin.</summary>
        public string? InitialSkinName
        {
            get => skeleton.Setup.SkinName;
            set => skeleton.Setup.SkinName = value;
        }

        /// <summary>The animation set on track 0 after each initialisation; null (the default) for none.</summary>
        public string? StartingAnimation
        {
            get => skeleton.Setup.StartingAnimation;
            set => skeleton.Setup.StartingAnimation = value;
        }

        /// <summary>Whether the starting animation loops; true unless set.</summary>
        public bool StartingLoop
        {
            get => skeleton.Setup.StartingLoop;
            set => skeleton.Setup.StartingLoop = value;
        }

        /// <summary>This skeleton's speed, multiplied into the scaled frame time; 1 unless set, negative values are stored as 0.</summary>
        public float TimeScale
        {
            get => skeleton.Setup.TimeScale;
            set => skeleton.Setup.TimeScale = value;
        }
    }
}
