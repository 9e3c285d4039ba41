using Korvane.Engine.Scene;

namespace Korvane.Engine.Animation.Skeletal;

public static partial class SkeletonSetup
{
    /// <summary>
    /// The values behind a skeleton component's set-up and the rig made from them. Copies of a live object copy this
    /// with the component, so the rig remembers its owner and a copy notices that it must make its own.
    /// </summary>
    internal struct State
    {
        private float _timeScale = 1f;
        private SkeletonRig? _rig;

        public State()
        {
        }

        public SkeletonDataAsset? Asset { get; set; }

        public string? SkinName { get; set; }

        public string? StartingAnimation { get; set; }

        public bool StartingLoop { get; set; } = true;

        public float TimeScale
        {
            readonly get => _timeScale;
            set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
        }

        /// <summary>True once <paramref name="owner"/> has made its skeleton from the data.</summary>
        public readonly bool IsMadeFor(Component owner) => SkeletonRig.IsOwned(_rig, owner);

        /// <summary>The rig of <paramref name="owner"/>, made on first use; throws <see cref="InvalidOperationException"/> without data.</summary>
        public SkeletonRig RigOf(Component owner) => IsMadeFor(owner) ? _rig! : Initialize(owner, overwrite: false);

        /// <summary>Makes the rig of <paramref name="owner"/>, or with <paramref name="overwrite"/> rebuilds it on the current data.</summary>
        public SkeletonRig Initialize(Component owner, bool overwrite) =>
            _rig = SkeletonRig.Initialize(_rig, owner, Asset, SkinName, StartingAnimation, StartingLoop, overwrite);

        /// <summary>Advances the rig of <paramref name="owner"/>, once made, by <paramref name="deltaTime"/> seconds times its speed.</summary>
        public readonly void Advance(Component owner, float deltaTime)
        {
            if (IsMadeFor(owner))
                _rig!.Advance(deltaTime * _timeScale);
        }
    }
}
