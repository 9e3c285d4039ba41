namespace Korvane;

/// <summary>A mine kind that differs from <see cref="GoldMine"/> only in its template's values.</summary>
public class SilverMine : GoldMine
{
}
