/// <summary>The house default pictures of one board size, and the one to hand out next.</summary>
public class TTWithTypeAdcanvas
{
    /// <summary>The entry handed out next; restarts at 0 when it is not a position in <see cref="list"/>.</summary>
    public int idx;

    /// <summary>The entries, in the order of the stored list.</summary>
    public List<TTAdCanvas> list = new();
}
