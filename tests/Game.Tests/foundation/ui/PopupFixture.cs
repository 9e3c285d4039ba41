using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Resources;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

/// <summary>Test popups and screens: plain ones, ones with show and hide clips of known lengths, cached and single-instance ones.</summary>
internal static class PopupFixture
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.5f;

    public class Recorded : BasePopup
    {
        public int ShowFinished;

        public override void OnShowFinish()
        {
            ShowFinished++;
            base.OnShowFinish();
        }
    }

    public class Plain : Recorded
    {
    }

    public sealed class Other : Plain
    {
    }

    public sealed class Clipped : Recorded
    {
    }

    public sealed class ClippedToo : Recorded
    {
    }

    public sealed class Cached : Recorded
    {
    }

    public sealed class NoBackdrop : Recorded
    {
    }

    public sealed class OnlyOne : SingletonPopup<OnlyOne>
    {
    }

    public sealed class Missing : BasePopup
    {
    }

    public class PlainScreen : BaseScreen
    {
    }

    public sealed class ClippedScreen : BaseScreen
    {
    }

    public sealed class SingleScreen : SingletonScreen<SingleScreen>
    {
    }

    /// <summary>Registers the foundation and every fixture popup and screen in <paramref name="world"/>'s managers.</summary>
    public static void Install(Runtime world)
    {
        FoundationTemplates.Register(world);
        var popups = PopupManager.Instance.prefabs;
        popups.Add(Popup<Plain>(world, new Plain(), clips: false));
        popups.Add(Popup<Other>(world, new Other(), clips: false));
        popups.Add(Popup<Clipped>(world, new Clipped(), clips: true));
        popups.Add(Popup<ClippedToo>(world, new ClippedToo(), clips: true));
        popups.Add(Popup<Cached>(world, new Cached { isCache = true }, clips: true));
        popups.Add(Popup<NoBackdrop>(world, new NoBackdrop { usingDefaultTransparent = false }, clips: false));
        popups.Add(Popup<OnlyOne>(world, new OnlyOne(), clips: false));
        var screens = ScreenManager.Instance.prefabs;
        screens.Add(Screen<PlainScreen>(world, new PlainScreen(), clips: false));
        screens.Add(Screen<ClippedScreen>(world, new ClippedScreen(), clips: true));
        screens.Add(Screen<SingleScreen>(world, new SingleScreen(), clips: false));
    }

    private static ComponentTemplate Popup<T>(Runtime world, T prototype, bool clips) where T : BasePopup
    {
        var name = typeof(T).Name;
        var template = world.Templates.Register("Popup/Test" + name, () =>
        {
            var popup = Copy(prototype);
            var root = new GameObject(world, name, new RectTransform());
            if (clips)
            {
                root.AddComponent(new ClipAnimation());
                popup.showAnimationClip = new AnimationClip(name + "_show", ShowSeconds);
                popup.hideAnimationClip = new AnimationClip(name + "_hide", HideSeconds);
            }
            root.AddComponent(popup);
            root.SetActive(false);
            return root;
        });
        return ComponentTemplate.Of<T>(template);
    }

    private static ComponentTemplate Screen<T>(Runtime world, T prototype, bool clips) where T : BaseScreen
    {
        var name = typeof(T).Name;
        var template = world.Templates.Register("Screen/Test" + name, () =>
        {
            var screen = Copy(prototype);
            var root = new GameObject(world, name, new RectTransform());
            if (clips)
            {
                root.AddComponent(new ClipAnimation());
                screen.showAnimationClip = new AnimationClip(name + "_show", ShowSeconds);
                screen.hideAnimationClip = new AnimationClip(name + "_hide", HideSeconds);
            }
            root.AddComponent(screen);
            root.SetActive(false);
            return root;
        });
        return ComponentTemplate.Of<T>(template);
    }

    // Every instance needs its own component; the prototype only carries the settings.
    private static T Copy<T>(T prototype) where T : Component
    {
        var copy = (T)Activator.CreateInstance(typeof(T))!;
        if (prototype is BasePopup p && copy is BasePopup c)
        {
            c.isCache = p.isCache;
            c.usingDefaultTransparent = p.usingDefaultTransparent;
        }
        return copy;
    }
}
