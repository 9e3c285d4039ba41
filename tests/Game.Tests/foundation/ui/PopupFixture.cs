/*
 * Supplies the popup and screen classes used by the manager tests and registers a template for
 * each through Install. Each template is a factory that builds a new inactive object, gives it a
 * fresh component with the prototype's settings and, where asked, adds show and hide clips of
 * fixed length. Install has to run before a test shows one of these views, since the managers find
 * them by class.
 */
using GamePlugins;
using Korvane.Engine.Animation;
using Korvane.Engine.Hosting;
using Korvane.Engine.Scene;
using Korvane.Engine.UI;

namespace Korvane.Game.Tests.Foundation;

/// <summary>Test popups and screens: plain ones, ones with show and hide clips of known lengths, cached and single-instance ones.</summary>
internal static class PopupFixture
{
    /// <summary>
    /// The two lengths differ, so a wait for the wrong clip shows up in the timing checks.
    /// </summary>
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.5f;

    /// <summary>
    /// Counts finished shows, so a test can tell a popup that was shown from one that was hidden
    /// while still waiting its turn.
    /// </summary>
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

    /// <summary>
    /// Derives from Plain so that tests can tell a lookup by exact class from one that accepts
    /// subclasses.
    /// </summary>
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

    /// <summary>
    /// Left out of Install on purpose, so that lookups of a class without a template can be tested.
    /// </summary>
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
        Popup(world, new Plain(), clips: false);
        Popup(world, new Other(), clips: false);
        Popup(world, new Clipped(), clips: true);
        Popup(world, new ClippedToo(), clips: true);
        // The prototype's settings reach each built popup through Copy, so a further setting must
        // be copied there as well.
        Popup(world, new Cached { isCache = true }, clips: true);
        Popup(world, new NoBackdrop { usingDefaultTransparent = false }, clips: false);
        Popup(world, new OnlyOne(), clips: false);
        Screen(world, new PlainScreen(), clips: false);
        Screen(world, new ClippedScreen(), clips: true);
        Screen(world, new SingleScreen(), clips: false);
    }

    private static void Popup<T>(Runtime world, T prototype, bool clips) where T : BasePopup
    {
        var name = typeof(T).Name;
        // T is inferred from the prototype argument, so the template is registered under the
        // concrete class, for example Plain as "Popup/TestPlain".
        PopupManager.AddTemplate<T>(world, "Popup/Test" + name, () =>
        {
            var popup = Copy(prototype);
            var root = new GameObject(world, name, new RectTransform());
            if (clips)
            {
                // The clips and the component that plays them are in place before the popup is
                // attached.
                root.AddComponent(new ClipAnimation());
                popup.showAnimationClip = new AnimationClip(name + "_show", ShowSeconds);
                popup.hideAnimationClip = new AnimationClip(name + "_hide", HideSeconds);
            }
            root.AddComponent(popup);
            // The root is returned inactive, so a popup that must wait for another to hide stays
            // invisible until its show begins.
            root.SetActive(false);
            return root;
        });
    }

    private static void Screen<T>(Runtime world, T prototype, bool clips) where T : BaseScreen
    {
        var name = typeof(T).Name;
        ScreenManager.AddTemplate<T>(world, "Screen/Test" + name, () =>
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
    }

    // Every instance needs its own component; the prototype only carries the settings.
    private static T Copy<T>(T prototype) where T : Component
    {
        // Needs a public parameterless constructor, which the fixture classes have by default.
        var copy = (T)Activator.CreateInstance(typeof(T))!;
        // Only these two popup settings are carried over; screens get no copied settings.
        if (prototype is BasePopup p && copy is BasePopup c)
        {
            c.isCache = p.isCache;
            c.usingDefaultTransparent = p.usingDefaultTransparent;
        }
        return copy;
    }
}
