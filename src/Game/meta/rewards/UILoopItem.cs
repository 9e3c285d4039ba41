using Korvane.Engine.Scene;

namespace Korvane;

/// <summary>A cell of a looping scroll list. Nothing in the game derives from it yet.</summary>
public abstract class UILoopItem : Component
{
    /// <summary>The cell's own transform, taken when it is created.</summary>
    public new Transform? Transform { get; private set; }

    public int Index;

    public int IndexProperty { get => Index; set => Index = value; }

    /// <summary>Changes the active state only when it differs.</summary>
    public virtual void SetActive(bool active)
    {
        if (GameObject.ActiveSelf != active)
            GameObject.SetActive(active);
    }

    /// <summary>Shows the entry at <paramref name="index"/> of <paramref name="data"/>.</summary>
    public abstract void SetData(object data, int index);

    /// <summary>Nothing to clear here.</summary>
    public virtual void ClearData()
    {
    }

    protected override void Awake() => Transform = base.Transform;
}
