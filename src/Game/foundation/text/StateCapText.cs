/// <summary>Letter case a text lookup applies.</summary>
public enum StateCapText
{
    None = 0,
    FirstCap = 1,
    FirstCapOnly = 2,
    AllCap = 3,
    AllLow = 4,
}
