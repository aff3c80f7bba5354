using System.Numerics;
using Engine;
using NuvoUtility;
using UI;

/// <summary>A bonus coin: a shot ball that flies into it collects it for bonus points, with coin icons flying to the score.</summary>
public sealed class LevelCoin : Component
{
    // Coin points reach the score when the icons arrive.
    private const float PayDelay = 0.8f;
    private const float FlightSpeed = 2f;

    public SpriteRenderer? sprite;

    public int flyCount = 5;

    [RuntimeState] private bool _collected;

    /// <summary>The coin destroys itself after <paramref name="time"/> seconds of game time.</summary>
    public void SetDestroy(float time) => SceneObject.AddComponent<AutoDestroy>().delay = time;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        // Only a ball in flight collects: a chain ball or a ball in the cannon passing by is left alone.
        if (_collected || other == null || !other.CompareTag(GameTags.Ball) || !other.TryGetComponent<BaseBall>(out var ball) || !ball.IsFlying || ball.IsDestroying) return;
        _collected = true;
        ball.StopShootMove();
        ball.Despwan();

        var position = Transform.Position;
        FlyIcons(position);
        var level = GameController.Ins;
        // The points belong to the attempt in which the coin was hit; a replayed level gets nothing.
        if (level != null) Timer.Schedule(() => PayTo(level), PayDelay);
        SoundController.Ins?.PlayMusicByType(MusicType.GetCoin);
        JumpTextPool.ShowCoinBonus(position);
        Destroy(SceneObject);
    }

    private static void PayTo(GameController level)
    {
        if (EngineObject.IsAlive(level) && GameController.Ins == level) level.AddScore(MiscConfig.LevelCoinCount, true);
    }

    // The icons are canvas images on the tip layer (the board without one), as large on screen as the coin.
    private void FlyIcons(Vector3 position)
    {
        var board = GameController.Board;
        var target = board?.ScoreTarget;
        if (board is null || target == null || sprite == null) return;
        var layer = CommonService.TipLayer?.Invoke() ?? board.Transform;
        var scale = layer.LossyScale;
        var world = sprite.Bounds;
        var size = new Vector2(world.Width / scale.X, world.Height / scale.Y);
        for (var i = 0; i < flyCount; i++)
        {
            var icon = new SceneObject("flyCoin", layer);
            icon.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            icon.Transform.Position = position;
            var image = icon.AddComponent<Image>();
            image.Sprite = sprite.Sprite;
            image.Color = sprite.Color;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            Timer.StartTaskByThis(Utils.MoveToTarget(icon.Transform, target, FlightSpeed));
        }
    }
}
