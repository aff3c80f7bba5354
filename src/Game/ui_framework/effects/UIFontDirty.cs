using Engine;

/// <summary>
/// Rebuilds, once after each frame's updates, every text of a font whose glyph texture was rebuilt, however often
/// the font was rebuilt during the frame. The first instance to wake is the live one; later ones destroy their objects.
/// </summary>
public sealed class UIFontDirty : Component
{
    private static UIFontDirty? m_Instance;

    [RuntimeState] private Action<Font>? m_RebuildForFont;
    [RuntimeState] private bool _subscribed;
    [RuntimeState] private readonly List<FontUpdateNode> m_FontUpdateList = [];

    /// <summary>The live instance, or null when none woke or it was destroyed.</summary>
    public static UIFontDirty? Instance => m_Instance;

    /// <summary>One node per font ever reported, in the order of first report.</summary>
    public IReadOnlyList<FontUpdateNode> Nodes => m_FontUpdateList;

    protected override void Awake()
    {
        if (m_Instance != null && m_Instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        m_Instance = this;
    }

    protected override void Start()
    {
        Font.TextureRebuilt += OnFontTextureRebuilt;
        _subscribed = true;
        m_RebuildForFont = Text.RebuildForFont;
    }

    private void OnFontTextureRebuilt(Font font)
    {
        foreach (var node in m_FontUpdateList)
        {
            if (!ReferenceEquals(node.font, font)) continue;
            node.Validate();
            return;
        }
        m_FontUpdateList.Add(new FontUpdateNode(font));
    }

    protected override void LateUpdate()
    {
        if (m_RebuildForFont is not { } rebuild) return;
        foreach (var node in m_FontUpdateList)
        {
            if (!node.NeedUpdate) continue;
            rebuild(node.font!);
            node.Invalidate();
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribed) Font.TextureRebuilt -= OnFontTextureRebuilt;
        _subscribed = false;
        if (m_Instance == this) m_Instance = null;
    }

    /// <summary>A font and whether its texts wait for a rebuild.</summary>
    public sealed class FontUpdateNode
    {
        private bool m_FontTextureRebuilt;
        private readonly Font? m_FontRebuilt;

        public FontUpdateNode(Font? font)
        {
            m_FontRebuilt = font;
            Validate();
        }

        public Font? font => m_FontRebuilt;

        public bool NeedUpdate => m_FontTextureRebuilt && m_FontRebuilt is not null;

        public void Validate() => m_FontTextureRebuilt = m_FontRebuilt is not null;

        public void Invalidate() => m_FontTextureRebuilt = false;
    }
}
