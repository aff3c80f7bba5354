/// <summary>Which end of a tunnel or bridge a zone marks: Enter is the end a forward-moving chain reaches first.</summary>
public enum EdgePos
{
    Enter = 0,
    Exit = 1,
}
