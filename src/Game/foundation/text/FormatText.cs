/// <summary>Formatting a text lookup applies; F_String, F_Int and F_Float put one argument into "{0}".</summary>
public enum FormatText
{
    None = 0,
    F_String = 1,
    F_Int = 2,
    F_Float = 3,
    F_Array = 4,
}
