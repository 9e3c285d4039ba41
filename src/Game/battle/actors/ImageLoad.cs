using System.Collections;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Engine.Tweens;
using Korvane.Engine.UI;

namespace Korvane;

/// <summary>
/// An avatar slot of the co-player list: a "?" until the identity "connects" a few seconds later, when the avatar
/// pops in and the name shows.
/// </summary>
public class ImageLoad : Component
{
    public int id;
    public Image? image;
    public GameObject? quest;
    public UIText? nameChar;
    public bool isBoss;

    /// <summary>Hides the name and shows the placeholder.</summary>
    public void Initialize()
    {
        nameChar?.GameObject.SetActive(false);
        quest?.SetActive(true);
    }

    /// <summary>A co-player slot (ids up to 4) takes its drawn avatar and name, and connects 2.5 to 4.5 s later.</summary>
    public void Ready()
    {
        if (!isBoss && id <= 4 && GameController.Instance?.dataCharacter is { } data)
            Show(data.GetImg(id), data.GetName(id));
        StartRoutine(PopIn(World.Random.Range(2.5f, 4.5f)));
    }

    /// <summary>A boss slot takes the avatar of boss <paramref name="_idBoss"/> and a drawn name, and connects 2.5 to 4 s later.</summary>
    public void ReadyBoss(int _idBoss)
    {
        if (GameController.Instance?.dataCharacter is { } data)
            Show(data.GetImgBoss(_idBoss), data.GetNameBoss(id - 6));
        StartRoutine(PopIn(World.Random.Range(2.5f, 4f)));
    }

    private void Show(string? avatar, string name)
    {
        if (image is not null)
            image.Sprite = avatar;
        if (nameChar is not null)
            nameChar.Text = name;
    }

    private IEnumerator PopIn(float delaySeconds)
    {
        yield return new WaitSeconds(delaySeconds);
        quest?.SetActive(false);
        if (image is null)
            yield break;
        image.Transform.LocalScale = System.Numerics.Vector3.Zero;
        image.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            nameChar?.GameObject.SetActive(true);
            AudioManager.Instance?.PlayOneShot("ConnectAllies", 1f);
        });
    }
}
