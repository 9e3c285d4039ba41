using System.Runtime.CompilerServices;

namespace Korvane.Engine.Scene;

/// <summary>
/// Where a component sits in each callback list (-1 when it is in none), held inside the component itself so that
/// a component costs no array of its own.
/// </summary>
[InlineArray(3)]
internal struct CallbackSlots
{
    private int _first;

    public static CallbackSlots None
    {
        get
        {
            var slots = default(CallbackSlots);
            ((Span<int>)slots).Fill(-1);
            return slots;
        }
    }
}
