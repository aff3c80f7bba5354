import json, os

# Writes screen templates (object trees of the engine's ".template.json" form) under the game's resources.
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', '..', 'src', 'Game', 'Resources')
BOLD = 'Fonts/DejaVuSans-Bold'
BROWN = '#6A3A18'

def rt(w, h, anchor=None, pivot=None):
    f = {"_sizeDelta": [w, h]}
    if anchor: f["_anchorMin"] = anchor[0]; f["_anchorMax"] = anchor[1]
    if pivot: f["_pivot"] = pivot
    return {"type": "RectTransform", "fields": f}

def node(name, pos, w, h, comps=(), children=(), id=None, active=None, scale=None, anchor=None, pivot=None):
    n = {"name": name}
    if id: n["id"] = id
    if active is not None: n["active"] = active
    n["position"] = list(pos)
    if scale is not None: n["scale"] = scale
    n["components"] = [rt(w, h, anchor, pivot)] + list(comps)
    n["children"] = list(children)
    return n

def img(sprite, sliced=False, raycast=False, color=None, preserve=False, filled=None):
    f = {"Sprite": {"asset": sprite}}
    if sliced: f["Type"] = "Sliced"
    if color: f["Color"] = color
    f["RaycastTarget"] = raycast
    if preserve: f["PreserveAspect"] = True
    return {"type": "Image", "fields": f}

def text(size, color="#FFFFFF", outline=None, align="MiddleCenter", value="", wrap=None):
    f = {"Value": value, "Font": {"asset": BOLD}, "FontSize": size, "Alignment": align, "Color": color, "RaycastTarget": False}
    if outline: f["OutlineColor"] = outline[0]; f["OutlineSize"] = outline[1]
    if wrap is not None: f["Wrap"] = wrap
    return {"type": "Text", "fields": f}

def key(k): return {"type": "TextHelper", "fields": {"Key": k}}

def label(name, pos, w, h, size, k=None, color="#FFFFFF", outline=("#5A2A08", 4), id=None, align="MiddleCenter", value=""):
    comps = [text(size, color, outline, align, value)]
    if k: comps.append(key(k))
    return node(name, pos, w, h, comps, id=id)

def icon(name, pos, size, sprite, id=None):
    return node(name, pos, size, size, [img(sprite, preserve=True)], id=id)

def button(name, pos, w, h, sprite, id=None, children=(), sliced=True, extra=()):
    comps = [img(sprite, sliced=sliced, raycast=True), {"type": "Button"}, {"type": "UIButtonScale"}, {"type": "AutoAudioBtn"}] + list(extra)
    return node(name, pos, w, h, comps, children, id=id)

def big_button(name, pos, w, sprite, id, k, iconsprite=None, size=54, outline="#2A4A08", children=()):
    ch = []
    if iconsprite:
        ch.append(icon("Icon", (-w / 2 + 70, 6), 84, iconsprite))
        ch.append(label("Label", (40, 6), w - 160, 110, size, k, outline=(outline, 4)))
    else:
        ch.append(label("Label", (0, 6), w - 60, 110, size, k, outline=(outline, 4)))
    return button(name, pos, w, 150, sprite, id, ch + list(children))

def round_button(name, pos, size, iconsprite, id=None, sprite="UI:Btn_Round", extra=(), children=()):
    return button(name, pos, size, size, sprite, id, [icon("Icon", (0, 4), size * 0.6, iconsprite)] + list(children), sliced=False, extra=extra)

def panel(w, h, title_key, children, title_outline="#5A1010"):
    title = node("TitleBg", (0, h / 2), 660, 150, [img("UI:Panel_Header", sliced=True)],
                 [label("Title", (0, 8), 560, 110, 60, title_key, outline=(title_outline, 4))])
    return node("Panel", (0, 0), w, h, [img("UI:Panel", sliced=True, raycast=True)], [title] + list(children), id="panel")

def screen(name, comps, children, w=1080, h=1920):
    return {"name": name, "id": "root", "components": [rt(w, h)] + comps, "children": children}

def ref(i): return {"ref": i}

def write(path, tree):
    full = os.path.join(ROOT, path + '.template.json')
    os.makedirs(os.path.dirname(full), exist_ok=True)
    with open(full, 'w', encoding='utf-8') as f:
        json.dump(tree, f, indent=1, ensure_ascii=False)
        f.write('\n')
