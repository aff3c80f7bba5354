using Engine;
using UI;

namespace Game.Tests.Screens;

/// <summary>The in-game board's template instantiated on a canvas of its own, outside any screen stack, as the level's board.</summary>
internal static class BoardTemplate
{
    public static GameBoard Instantiate()
    {
        ComponentTypes.Register(typeof(GameBoard).Assembly);
        var canvas = new SceneObject("BoardCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var template = Resources.Load<SceneObject>(GameBoard.TemplatePath) ?? throw new InvalidOperationException("The board's template is missing.");
        var board = EngineObject.Instantiate(template, canvas.Transform).GetComponent<GameBoard>()!;
        GameController.Board = board;
        return board;
    }
}
