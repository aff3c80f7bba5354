/*
 * Selects the mark that BallArt.Surface prints through SymbolShape.Distance.
 */
namespace ArtGen;

internal enum BallSymbol { Plus, Ring, Triangle, Diamond, Dot, Square, Star, Chevron }
