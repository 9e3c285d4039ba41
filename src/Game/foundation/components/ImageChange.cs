using System.Numerics;
using Korvane.Engine.Rendering;
using Korvane.Engine.Rendering.World;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// Swaps the sprite of its sprite renderer or interface image for one of <see cref="listSprite"/>, alone or with its
/// direct children, tints them, and blinks between the first two sprites.
/// </summary>
public class ImageChange : Component
{
    private const float BlinkSeconds = 0.3f;

    /// <summary>The sprites by index (names in the sprite library); an empty entry hides an interface image.</summary>
    public string?[] listSprite = [];

    /// <summary>Told the index of each sprite set.</summary>
    public Action<int>? changeCallBack;

    /// <summary>The sprite renderer; taken from the same object when the component is created.</summary>
    public SpriteRenderer? mSpriteRenderer;

    /// <summary>The interface image; taken from the same object when the component is created.</summary>
    public Image? tmp;

    protected override void Awake()
    {
        tmp ??= GetComponent<Image>();
        mSpriteRenderer ??= GetComponent<SpriteRenderer>();
    }

    /// <summary>Shows sprite <paramref name="index"/> on the sprite renderer; an index past the end shows the last sprite.</summary>
    public void ChangeImage(int index)
    {
        if (mSpriteRenderer is null)
            return;
        if (index >= listSprite.Length)
            index = listSprite.Length - 1;
        mSpriteRenderer.Sprite = listSprite[index];
        changeCallBack?.Invoke(index);
    }

    /// <summary>Shows sprite <paramref name="ind"/> on the interface image, hiding it for an empty entry; sized to the sprite with <paramref name="navetiveSize"/>.</summary>
    public void ChangeImageUI(int ind, bool navetiveSize = false)
    {
        tmp ??= GetComponent<Image>();
        if (tmp is null)
            return;
        var sprite = listSprite[ind];
        if (string.IsNullOrEmpty(sprite))
        {
            tmp.Enabled = false;
            return;
        }
        tmp.Enabled = true;
        tmp.Sprite = sprite;
        changeCallBack?.Invoke(ind);
        if (navetiveSize && tmp.RectTransform is { } rect && World.Sprites.TryFind(sprite, out var id) && World.Sprites.TryGet(id, out var entry))
            rect.SetSize(new Vector2(entry.Width, entry.Height));
    }

    /// <summary>Shows sprite <paramref name="index"/> on this component and on each direct child that has one.</summary>
    public void ChangeAll(int index, bool UI = false)
    {
        foreach (var change in SelfAndChildren<ImageChange>())
        {
            if (UI)
                change.ChangeImageUI(index, false);
            else
                change.ChangeImage(index);
        }
    }

    /// <summary>Sets the sprite renderers of this object and its direct children back to white.</summary>
    public void SetDefautColor() => SetColorAll(Color.White);

    /// <summary>Tints the sprite renderers of this object and its direct children with <paramref name="color"/>.</summary>
    public void SetColorAll(Color color)
    {
        if (mSpriteRenderer is not null)
            mSpriteRenderer.Color = color;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is { } child)
                child.Color = color;
    }

    /// <summary>Starts blinking between sprites 1 and 0, 0.3 s of game time each.</summary>
    public void Fade() => FadeIn();

    /// <summary>Shows sprite 1 and schedules <see cref="FadeOut"/>.</summary>
    public void FadeIn()
    {
        ShowOnRenderer(1);
        Invoke(nameof(FadeOut), BlinkSeconds);
    }

    /// <summary>Shows sprite 0 and schedules <see cref="FadeIn"/>.</summary>
    public void FadeOut()
    {
        ShowOnRenderer(0);
        Invoke(nameof(FadeIn), BlinkSeconds);
    }

    /// <summary>Cancels every pending scheduled call of the component, which ends a blink.</summary>
    public void StopFade() => CancelInvoke();

    private void ShowOnRenderer(int index)
    {
        if (mSpriteRenderer is not null && index < listSprite.Length)
            mSpriteRenderer.Sprite = listSprite[index];
    }

    private IEnumerable<T> SelfAndChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
            yield return own;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<T>() is { } child)
                yield return child;
    }
}
