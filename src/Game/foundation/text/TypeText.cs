/// <summary>Kind of text component a <see cref="TextMutil"/> drives; only Text_UI is filled.</summary>
public enum TypeText
{
    Text_UI = 0,
    Text_Mesh_pro_ui = 1,
    Text_Mesh_pro = 2,
    Text_UI_Label = 3,
}
