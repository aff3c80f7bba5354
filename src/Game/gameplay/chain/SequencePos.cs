/// <summary>A ball's place in its part; a lone ball is First.</summary>
public enum SequencePos
{
    First = 0,
    Center = 1,
    Last = 2,
}
