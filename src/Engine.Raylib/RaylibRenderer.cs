/*
 * Turns the engine's render list into Raylib calls. RaylibHost installs DrawFrame as the engine's
 * draw hook, so it runs between BeginDrawing and EndDrawing. DrawFrame builds the geometry,
 * prepares the texts, then walks the commands in list order, changing the clip rectangle or shader
 * program only when a command needs another than the last. Each command goes to RaylibText or to
 * DrawTriangles. The constructor loads shaders and Dispose unloads them, so both need the window
 * open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Draws a frame: collects the render list and sends its triangles and texts to Raylib, with clip rectangles, the grey shader and the material shaders.</summary>
internal sealed class RaylibRenderer : IDisposable
{
    // Stays well inside the batch Raylib keeps, so one drawable never overflows it.
    private const int VerticesPerBatch = 6 * 1000;

    private readonly RenderList _list = new();
    private readonly DrawGeometry _geometry = new();
    private readonly RaylibTextures _textures = new();
    private readonly RaylibText _text = new();
    private readonly Raylib_cs.Shader _grey;
    /// <summary>
    /// When one of these flags is false, ProgramOf falls back to the default program and Dispose
    /// skips the unload.
    /// </summary>
    private readonly bool _hasGrey;
    private readonly Raylib_cs.Shader _opaque;
    private readonly Raylib_cs.Shader _darken;
    private readonly bool _hasOpaque;
    private readonly bool _hasDarken;

    public RaylibRenderer()
    {
        _grey = GreyShader.Load();
        _hasGrey = IsShaderValid(_grey);
        if (!_hasGrey) Log.Error("The grey shader did not compile; grey materials draw in colour.");
        _opaque = MaterialShaders.LoadOpaque();
        _hasOpaque = IsShaderValid(_opaque);
        _darken = MaterialShaders.LoadDarken();
        _hasDarken = IsShaderValid(_darken);
        if (!_hasOpaque || !_hasDarken) Log.Error("A material shader did not compile; its materials draw with the default shader.");
        // Triangles then show whichever way their corners wind.
        Rlgl.DisableBackfaceCulling();
        Texture.Made = _textures.Prefetch;
    }

    public void DrawFrame()
    {
        var camera = Camera.Main;
        ClearBackground(RaylibColors.ToRaylib(camera?.BackgroundColor ?? Color.Black));
        _list.Build(_geometry);
        // Needs the geometry just built, and comes before the first text command is drawn.
        _text.Prepare(_geometry);
        var view = new RaylibView(camera);
        var vertices = _geometry.Vertices;
        // The clip and program now in force; null and Default match the state at the start of the
        // frame.
        Rect? clip = null;
        var program = Program.Default;
        var commands = _geometry.Commands;
        for (var n = 0; n < commands.Count; n++)
        {
            var command = commands[n];
            if (command.Clip != clip)
            {
                // The old scissor is closed before a new one opens; a command without a clip only
                // closes it.
                if (clip is not null) EndScissorMode();
                clip = command.Clip;
                if (clip is { } r)
                {
                    var (x, y, w, h) = view.ToScreen(r);
                    BeginScissorMode(x, y, w, h);
                }
            }
            var wanted = ProgramOf(command);
            if (wanted != program)
            {
                End(program);
                Begin(wanted);
                program = wanted;
            }
            if (command.Text is not null) _text.Draw(command, view);
            else DrawTriangles(vertices, command, view);
        }
        // Leaves no shader, blend mode or scissor on for whatever is drawn next, such as the
        // following frame.
        End(program);
        if (clip is not null) EndScissorMode();
        _textures.UploadAhead();
    }

    private enum Program
    {
        Default,
        Grey,
        Opaque,
        Darken,
    }

    private Program ProgramOf(in DrawCommand command)
    {
        // Grey is decided first, so a grey command ignores its material's shader, even when the
        // grey program is missing.
        if (command.Grey) return _hasGrey ? Program.Grey : Program.Default;
        var shader = command.Material?.Shader;
        if (shader is null) return Program.Default;
        if (shader.IsDarken && _hasDarken) return Program.Darken;
        if (shader.IsOpaque && _hasOpaque) return Program.Opaque;
        return Program.Default;
    }

    private void Begin(Program program)
    {
        switch (program)
        {
            case Program.Grey:
                BeginShaderMode(_grey);
                break;
            case Program.Opaque:
                BeginShaderMode(_opaque);
                break;
            case Program.Darken:
                BeginShaderMode(_darken);
                BeginBlendMode(Raylib_cs.BlendMode.Multiplied);
                break;
        }
    }

    /// <summary>
    /// Undoes what Begin turned on, so a program that gains a mode there needs its end here.
    /// </summary>
    private static void End(Program program)
    {
        if (program == Program.Default) return;
        if (program == Program.Darken) EndBlendMode();
        EndShaderMode();
    }

    /// <summary>
    /// Sends triangles as Raylib quads, the mode its own textured drawing uses (a change of mode would drop the
    /// texture): two triangles that form a quad (a, b, c then a, c, d, or a, b, c then c, d, a) go as one, a lone
    /// triangle as a quad with its last corner twice.
    /// </summary>
    private void DrawTriangles(IReadOnlyList<DrawVertex> vertices, in DrawCommand command, RaylibView view)
    {
        var id = _textures.IdOf(command.Texture!);
        var end = command.FirstVertex + command.VertexCount;
        var i = command.FirstVertex;
        // One or two vertices left over at the end form no triangle and are not drawn.
        while (i + 2 < end)
        {
            // The limit is a multiple of 3, so a cut never splits a triangle: 15000 vertices go as
            // 6000, 6000 and 3000. A quad whose two triangles fall on either side of a cut is
            // drawn as two lone triangles.
            var batchEnd = Math.Min(end, i + VerticesPerBatch);
            // Makes room before the texture and mode are set, so the batch is not flushed halfway
            // through this run.
            Rlgl.CheckRenderBatchLimit(batchEnd - i);
            Rlgl.SetTexture(id);
            Rlgl.Begin((int)DrawMode.Quads);
            while (i + 2 < batchEnd)
            {
                var a = vertices[i];
                var b = vertices[i + 1];
                var c = vertices[i + 2];
                // Order a, b, c, a, c, d: the sixth vertex is the new corner, so six vertices
                // become four.
                if (i + 5 < batchEnd && vertices[i + 3] == a && vertices[i + 4] == c)
                {
                    Emit(a, view);
                    Emit(b, view);
                    Emit(c, view);
                    Emit(vertices[i + 5], view);
                    i += 6;
                }
                else if (i + 5 < batchEnd && vertices[i + 3] == c && vertices[i + 5] == a)
                {
                    Emit(a, view);
                    Emit(b, view);
                    Emit(c, view);
                    Emit(vertices[i + 4], view);
                    i += 6;
                }
                else
                {
                    Emit(a, view);
                    Emit(b, view);
                    Emit(c, view);
                    // The repeated corner gives the quad's second half no area, so only the
                    // triangle shows.
                    Emit(c, view);
                    i += 3;
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static void Emit(in DrawVertex v, RaylibView view)
    {
        var c = RaylibColors.ToRaylib(v.Color);
        var p = view.ToScreen(v.Position);
        // Colour and texture coordinate come before the position, because Vertex2f stores the
        // vertex with the values current at that moment.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose()
    {
        // Unhooked first, so a texture made later does not call into the disposed texture store.
        Texture.Made = null;
        _text.Dispose();
        _textures.Dispose();
        if (_hasGrey) UnloadShader(_grey);
        if (_hasOpaque) UnloadShader(_opaque);
        if (_hasDarken) UnloadShader(_darken);
    }
}
