/*
 * Selects the outline from CannonArt.BodyOutline and the ornaments from Decorate.
 */
namespace ArtGen;

internal enum CannonShape { Round, Hexagon, Crystal, Flame, Crown, Gear }
