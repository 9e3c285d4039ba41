using System.Runtime.CompilerServices;
using Korvane.Engine.Scene;

namespace Korvane.Engine.UI;

/// <summary>
/// What a component's type is to the layout pass, kept on the component (<see cref="Component.LayoutRole"/>) so that
/// the pass tests a byte instead of the type on every object of every frame. A type never changes, so the mark never
/// goes stale; a copied component carries its original's, which is of the same type.
/// </summary>
internal static class UILayoutRole
{
    /// <summary>Looked at already: none of the types below.</summary>
    public const byte Other = 1;

    public const byte Selectable = 2;
    public const byte CanvasGroup = 3;
    public const byte RectMask = 4;
    public const byte LayoutGroup = 5;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte Of(Component c)
    {
        var role = c.LayoutRole;
        if (role == 0)
            c.LayoutRole = role = Classify(c);
        return role;
    }

    private static byte Classify(Component c) => c switch
    {
        UI.Selectable => Selectable,
        UI.CanvasGroup => CanvasGroup,
        UI.RectMask => RectMask,
        UI.LayoutGroup => LayoutGroup,
        _ => Other,
    };
}
