/// <summary>
/// The rules object of one level: the shared forward speed of every chain, the slow-down factor near the hole and the
/// level state that the chains report a loss to.
/// </summary>
public sealed partial class GameController : Singleton<GameController>
{
    public const float BallsRunInHoleSpeed = 15f;

    /// <summary>Slow-down factor near the hole, one value for all paths.</summary>
    public float SlowDownArgs = 1f;

    /// <summary>Forward speed of every chain on every path, world units per second; the run-in writes it.</summary>
    internal float _curForwardSpeed;

    private GameState _gameState = GameState.Wait;

    public float CurForwardSpeed => _curForwardSpeed * SlowDownArgs;

    public GameState GameState => _gameState;

    /// <summary>Sends every chain into its hole at the hole speed.</summary>
    public void ChangeSpeedToHoleSpeed() => _curForwardSpeed = BallsRunInHoleSpeed;
}
