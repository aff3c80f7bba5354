import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from lib import *

# step: (text key, tip position, pointer kind, pointer fields, next delay)
# The pointer kinds: FindBall on a path ball, FindMatchBall on a pair, or a fixed place (the cannon, the bomb button).
CANNON = (0, -560)
BOMB = (-300, 782)
STEPS = {
    "ClickShoot": ("ClickShoot_FindBall_TextBg_Text", (0, -240), "FindMatchBall", {}, 1.0),
    "ClickCannon": ("ClickCannon_TextBg_Text", (0, -240), "fixed", CANNON, 1.0),
    "ClickBomb": ("ClickBomb_TextBg_Text", (0, 560), "fixed", BOMB, 0.5),
    "UseBomb": ("UseBomb_FindBall_TextBg_Text", (0, -240), "FindBall", {"findIndex": 5, "changeCanon": False}, 1.0),
    "EffectBall": ("EffectBall_FindBall_TextBg_Text", (0, -240), "FindBall", {"findIndex": 3, "changeCanon": False}, 0.0),
    "SwitchCannon": ("SwitchCannon_Tip", (0, -240), "fixed", CANNON, 0.0),
}

for step, (k, tip, kind, where, nxt) in STEPS.items():
    comps = []
    if kind == "FindBall": comps.append({"type": "FindBall", "fields": where})
    elif kind == "FindMatchBall": comps.append({"type": "FindMatchBall"})
    pos = where if kind == "fixed" else (0, 0)
    ring = node("Ring", (0, 0), 170, 170, [img("Effects:Target", color="#FFFFFFDD")])
    hand = node("Hand", (56, -70), 130, 130, [img("UI:Icon_Hand", preserve=True)])
    pointer = node("Pointer", pos, 10, 10, comps, [ring, hand])
    tree = screen(step, [
        {"type": "GuideDialog", "fields": {"tipObj": ref("tip"), "tipText": ref("tiptext"), "nextGuide": nxt, "button": ref("root")}},
        img("UI:Dim", sliced=True, raycast=True, color="#00000066"),
        {"type": "Button", "fields": {"Transition": "None"}},
    ], [
        pointer,
        node("TextBg", tip, 860, 200, [img("UI:Toast", sliced=True)], [
            label("Text", (0, 0), 800, 170, 44, k, outline=("#1A1A2A", 3), id="tiptext"),
        ], id="tip"),
    ], w=8000, h=8000)
    write("guide/" + step, tree)
print("guides done")
