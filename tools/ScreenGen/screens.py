import os, sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from lib import *

DIALOG = lambda target: {"type": "DialogTween", "fields": {"target": ref(target)}}

# ---------------- GameBoard ----------------
def prop_button(i, t):
    x = -300 + 150 * i
    return button("Prop_%d" % t, (x, 782), 118, 118, "UI:Btn_Round", "prop%d" % t, [
        icon("Icon", (0, 6), 80, "Item/Item_%d" % t),
        node("Badge", (34, -38), 74, 40, [img("UI:Panel_Inner", sliced=True)], [
            label("Amount", (0, 0), 70, 38, 26, id="amount%d" % t, outline=("#3A1A04", 3), value="x0")]),
    ], sliced=False, extra=[{"type": "PropButton", "fields": {"propType": PROPS[t], "amountText": ref("amount%d" % t)}}])

PROPS = {201: "Bomb", 202: "AutoColor", 203: "Back", 204: "Fire", 205: "Freeze"}

# star positions along the bar: bar from -130 to 250 (380 wide) -> thirds at -3.3, 123.3, 250; the last kept inside
stars = [node("Star%d" % i, (x, 900), 70, 70, [img("UI:Icon_Star", preserve=True)], id="star%d" % i) for i, x in enumerate([-3, 123, 244])]

board = screen("GameBoard", [
    {"type": "GameBoard", "fields": {
        "scoreText": ref("score"), "starProgress": ref("bar"), "starImages": [ref("star0"), ref("star1"), ref("star2")],
        "savingPot": ref("pot"), "levelText": ref("level"), "pauseBtn": ref("pause"), "potBtn": ref("pot")}},
    {"type": "SoundController"},
    {"type": "BackKeyClick", "fields": {"target": ref("pause")}},
], [
    node("Bar", (0, 846), 1064, 226, [img("UI:Panel_Hud", sliced=True)]),
    round_button("PauseBtn", (-455, 900), 108, "UI:Icon_Pause", "pause"),
    label("Level", (-290, 934), 220, 46, 32, id="level", color="#FFE7A8", outline=("#3A1A04", 3), value="Level 1"),
    label("Score", (-290, 886), 240, 66, 56, id="score", outline=("#2A1404", 4), value="0"),
    node("StarBar", (60, 893), 380, 36, [img("UI:ProgressBar_Bg", sliced=True),
        {"type": "Slider", "fields": {"FillRect": ref("fill"), "Interactable": False, "Transition": "None"}}], [
        node("FillArea", (0, 0), -12, -12, [], [
            # Placed on the area's left edge, where its anchors are, so the slider's fill grows from there.
            node("Fill", (-(380 - 12) / 2, 0), 0, 0, [img("UI:ProgressBar_Fill", sliced=True)], id="fill", anchor=([0, 0], [0, 1]))
        ], anchor=([0, 0], [1, 1])),
    ], id="bar"),
] + stars + [
    node("Diamonds", (420, 900), 190, 68, [img("UI:Panel_Inner", sliced=True),
        {"type": "CurrentDiamond", "fields": {"amountText": ref("diamonds"), "adBtn": ref("diamondAd")}}], [
        icon("Icon", (-78, 2), 70, "UI:Icon_Diamond"),
        label("Amount", (4, 0), 100, 56, 36, id="diamonds", outline=("#1A2A4A", 3), value="0"),
        round_button("AdBtn", (82, 0), 62, "UI:Icon_Plus", "diamondAd", sprite="UI:Btn_Round"),
    ]),
] + [prop_button(i, t) for i, t in enumerate(PROPS)] + [
    button("Pot", (445, -850), 120 / 0.73, 120 / 0.73, "UI:Icon_Pot", "pot", [
        node("Light", (0, 0), 230, 230, [img("Menu:Glow")], id="potLight", active=False),
        icon("Icon", (0, 4), 120 / 0.73, "UI:Icon_Pot", id="potIcon"),
        node("Money", (0, -76), 150, 54, [img("UI:Panel_Hud", sliced=True)], [
            label("Value", (0, 0), 140, 50, 34, id="potMoney", outline=("#1A2A40", 3), value="0")]),
    ], sliced=False, extra=[{"type": "SavingPotBtn", "fields": {"moneyText": ref("potMoney"), "lightObj": ref("potLight"), "animator": ref("potIcon")}}]),
])
board["children"][-1]["scale"] = [0.73, 0.73]
# The pot's picture is its shaking icon; the button itself only takes the press.
board["children"][-1]["components"][1]["fields"]["Color"] = "#FFFFFF00"
write("UI/GameBoard", board)

# ---------------- Pause ----------------
pause = screen("PauseDialog", [
    {"type": "PauseDialog", "fields": {"countLabel": ref("count"), "adBtn": ref("ad"), "againBtn": ref("again"), "menuBtn": ref("menu"), "closeBtn": ref("close")}},
    DIALOG("panel"),
    {"type": "BackKeyClick", "fields": {"target": ref("close")}},
], [panel(820, 980, "PauseDialog_DialogBg_TitleBg_Title", [
    big_button("ContinueBtn", (0, 250), 560, "UI:Btn_Green", "close", "PauseDialog_Continue", "UI:Icon_Play"),
    big_button("AgainBtn", (0, 70), 560, "UI:Btn_Yellow", "again", "PauseDialog_Again", "UI:Icon_Retry", outline="#6A3A08"),
    big_button("MenuBtn", (0, -110), 560, "UI:Btn_Blue", "menu", "PauseDialog_Menu", "UI:Icon_Home", outline="#0A2A5A"),
    node("AdRow", (0, -330), 700, 190, [img("UI:Panel_Inner", sliced=True)], [
        label("Tip", (-150, 0), 380, 150, 34, "PauseDialog_AdTip", color=BROWN, outline=None),
        button("AdBtn", (190, 0), 260, 130, "UI:Btn_Red", "ad", [
            icon("Video", (-72, 4), 64, "UI:Icon_Video"),
            icon("Diamond", (16, 4), 58, "UI:Icon_Diamond"),
            label("Count", (80, 4), 90, 70, 44, id="count", outline=("#5A0A0A", 4), value="0"),
        ]),
    ]),
])])
write("UI/PauseDialog", pause)

# ---------------- Revive ----------------
revive = screen("ReviveDialog", [
    {"type": "ReviveDialog", "fields": {"reviveBtn": ref("revive"), "closeBtn": ref("close")}},
    DIALOG("panel"),
    {"type": "BackKeyClick", "fields": {"target": ref("close")}},
], [panel(840, 860, "ReviveDialog_Title", [
    node("Glow", (0, 150), 360, 360, [img("Menu:Glow", preserve=True)]),
    icon("Heart", (0, 150), 220, "UI:Icon_Retry"),
    label("Tip", (0, -70), 720, 130, 44, "ReviveDialog_Tip", color=BROWN, outline=None),
    big_button("ReviveBtn", (0, -240), 560, "UI:Btn_Green", "revive", "ReviveDialog_AdBtn_Label", "UI:Icon_Video"),
    round_button("CloseBtn", (370, 400), 120, "UI:Icon_Close", "close"),
])])
write("UI/ReviveDialog", revive)

# ---------------- Free revive ----------------
slots = []
for i, t in enumerate(PROPS):
    x = -300 + 150 * i
    slots.append(node("Item%d" % i, (x, 120), 130, 130, [img("UI:Cell", sliced=True),
        {"type": "ItemIcon", "fields": {"amountText": ref("slot%d" % i), "iconParent": ref("slotIcon%d" % i)}}], [
        node("IconParent", (0, 8), 100, 100, [], id="slotIcon%d" % i),
        label("Amount", (30, -44), 80, 44, 30, id="slot%d" % i, outline=("#3A1A04", 3), value="x1"),
    ], id="item%d" % i))
free = screen("FreeReviveDialog", [
    {"type": "FreeReviveDialog", "fields": {"items": [ref("item%d" % i) for i in range(5)], "getBtn": ref("get"), "closeBtn": ref("close")}},
    DIALOG("panel"),
    {"type": "BackKeyClick", "fields": {"target": ref("close")}},
], [panel(880, 900, "FreeReviveDialog_Title", [
    node("Glow", (0, 120), 820, 260, [img("Menu:Glow", color="#FFFFFFAA")]),
    label("Gift", (0, 280), 760, 80, 40, "FreeReviveDialog_Gift", color=BROWN, outline=None),
] + slots + [
    label("Tip", (0, -70), 760, 110, 40, "FreeReviveDialog_Tip", color=BROWN, outline=None),
    big_button("GetBtn", (0, -250), 580, "UI:Btn_Green", "get", "FreeReviveDialog_AdBtn_Label", "UI:Icon_Video"),
    round_button("CloseBtn", (390, 420), 120, "UI:Icon_Close", "close"),
])])
write("UI/FreeReviveDialog", free)

# ---------------- Lose ----------------
lose = screen("LoseDialog", [
    {"type": "LoseDialog", "fields": {"scoreText": ref("score"), "levelText": ref("level"), "againBtn": ref("again"), "menuBtn": ref("menu")}},
    DIALOG("panel"),
    {"type": "BackKeyClick"},
], [panel(840, 1040, "LoseDialog_DialogBg_TitleBg_Title", [
    label("Level", (0, 380), 600, 70, 46, id="level", color=BROWN, outline=None, value="Level 1"),
    icon("Face", (0, 230), 190, "UI:Icon_StarEmpty"),
    node("ScoreBox", (0, 40), 620, 150, [img("UI:Panel_Inner", sliced=True)], [
        label("Caption", (0, 36), 560, 50, 34, "UI_Score", color=BROWN, outline=None),
        label("Score", (0, -24), 560, 80, 66, id="score", outline=("#5A2A08", 4), value="0"),
    ]),
    big_button("AgainBtn", (0, -160), 560, "UI:Btn_Green", "again", "LoseDialog_Again", "UI:Icon_Retry"),
    big_button("MenuBtn", (0, -340), 560, "UI:Btn_Blue", "menu", "LoseDialog_Menu", "UI:Icon_Home", outline="#0A2A5A"),
    # Below the panel, and moving with it.
    button("TrailSkinBtn", (0, -660), 560, 150, "UI:Btn_Yellow", "trail", [
        node("Skin", (-200, 6), 110, 110, [img("Cannons:1", preserve=True)], id="trailSkin"),
        label("Label", (30, 6), 340, 110, 50, "LoseDialog_TrailSkinBtn_Text", outline=("#6A3A08", 4)),
        icon("Video", (230, 6), 64, "UI:Icon_Video"),
    ], extra=[{"type": "TrailSkinBtn", "fields": {"_renderer": ref("trailSkin")}}]),
])])
write("UI/LoseDialog", lose)

# ---------------- Win ----------------
# stats rows start near the top of the box
def stat_row(i, k, tid):
    y = 150 - 60 * i
    return node("Row%d" % i, (0, y), 640, 60, [], [
        label("Caption", (-150, 0), 340, 56, 34, k, color=BROWN, outline=None, align="MiddleLeft"),
        label("Value", (170, 0), 280, 56, 38, id=tid, color="#A04A10", outline=None, align="MiddleRight", value="0"),
    ])
winstars = []
for i, (x, y, s) in enumerate([(-200, 235, 150), (0, 265, 190), (200, 235, 150)]):
    winstars.append(node("StarBg%d" % i, (x, y), s, s, [img("UI:Star_Big_Empty", preserve=True)], [
        node("Star", (0, 0), s, s, [img("UI:Star_Big", preserve=True)], id="wstar%d" % i)]))
win = screen("WinDialog", [
    {"type": "WinDialog", "fields": {"lightMask": ref("light"), "stars": [ref("wstar0"), ref("wstar1"), ref("wstar2")],
        "comboText": ref("combo"), "chainText": ref("chain"), "gapText": ref("gap"), "timeText": ref("time"), "bonusText": ref("bonus"),
        "bestTimeText": ref("best"), "levelText": ref("level"), "scoreText": ref("score"),
        "nextBtn": ref("next"), "againBtn": ref("again"), "menuBtn": ref("menu")}},
    DIALOG("panel"),
    {"type": "BackKeyClick"},
], [panel(900, 1140, "WinDialog_DialogBg_TitleBg_Title", [
    node("Light", (0, 245), 820, 300, [img("Menu:Glow", color="#FFF4C0DD")], id="light"),
] + winstars + [
    label("Level", (0, 405), 600, 60, 40, id="level", color=BROWN, outline=None, value="Level 1"),
    node("Score", (0, 95), 560, 90, [text(72, "#FFFFFF", ("#A04A10", 5), value="0")], id="score"),
    node("Stats", (0, -165), 700, 380, [img("UI:Panel_Inner", sliced=True)], [
        stat_row(0, "UI_MaxCombo", "combo"), stat_row(1, "UI_MaxChain", "chain"), stat_row(2, "UI_Gap", "gap"),
        stat_row(3, "UI_Bonus", "bonus"), stat_row(4, "UI_YourTime", "time"), stat_row(5, "UI_BestTime", "best"),
    ]),
    big_button("NextBtn", (0, -470), 480, "UI:Btn_Green", "next", "WinDialog_Next", "UI:Icon_Play"),
    round_button("AgainBtn", (-330, -470), 130, "UI:Icon_Retry", "again"),
    round_button("MenuBtn", (330, -470), 130, "UI:Icon_Home", "menu"),
])])
write("UI/WinDialog", win)

# ---------------- Buy prop ----------------
buy = screen("BuyPropDialog", [
    {"type": "BuyPropDialog", "fields": {"titleText": ref("title"), "propIcon": ref("icon"), "buyCountText": ref("count"), "descText": ref("desc"),
        "diamondCostText": ref("cost"), "adBtn": ref("ad"), "diamondBtn": ref("buy"), "closeBtn": ref("close")}},
    DIALOG("panel"),
    {"type": "BackKeyClick", "fields": {"target": ref("close")}},
], [panel(840, 880, None, [
    node("IconBg", (0, 170), 240, 240, [img("UI:Cell", sliced=True)], [
        node("Icon", (0, 6), 180, 180, [], id="icon"),
        label("Count", (70, -86), 120, 60, 44, id="count", outline=("#3A1A04", 4), value="x3"),
    ]),
    label("Desc", (0, -30), 720, 110, 40, id="desc", color=BROWN, outline=None),
    button("BuyBtn", (-170, -230), 320, 150, "UI:Btn_Yellow", "buy", [
        icon("Diamond", (-80, 6), 78, "UI:Icon_Diamond"),
        label("Cost", (40, 6), 170, 100, 54, id="cost", outline=("#6A3A08", 4), value="0"),
    ]),
    button("AdBtn", (170, -230), 320, 150, "UI:Btn_Green", "ad", [
        icon("Video", (-92, 6), 78, "UI:Icon_Video"),
        label("Label", (36, 6), 190, 100, 46, "BuyPropDialog_Btns_DoubleBtn_Label", outline=("#2A4A08", 4)),
    ]),
    round_button("CloseBtn", (370, 390), 120, "UI:Icon_Close", "close"),
])])
# the title is the prop's name, written by the dialog
title = buy["children"][0]["children"][0]["children"][0]
title["id"] = "title"
write("UI/BuyPropDialog", buy)

# ---------------- Loading ----------------
loading = screen("LoadingBoard", [{"type": "LoadingBoard"}], [
    node("Dim", (0, 0), 8000, 8000, [img("UI:Dim", sliced=True, raycast=True, color="#000000CC")]),
    node("Spinner", (0, 60), 180, 180, [img("Effects:Sparkle", preserve=True), {"type": "Rotate", "fields": {"eulerAngle": [0, 0, -240], "timeScale": False}}]),
    label("Text", (0, -120), 800, 90, 52, "Loading_Text"),
])
write("UI/LoadingBoard", loading)

# ---------------- Item icons ----------------
for t in [101, 201, 202, 203, 204, 205]:
    write("Item/Item_%d" % t, {"name": "Item_%d" % t, "id": "root", "components": [rt(100, 100), img("Item/Item_%d" % t, preserve=True)], "children": []})

# ---------------- Star effect ----------------
write("Effect/StarEffect", {"name": "StarEffect", "id": "root", "components": [rt(360, 360), img("Menu:Glow", color="#FFF0A0FF"), {"type": "StarBurst"}], "children": [
    node("Sparkle", (0, 0), 240, 240, [img("Effects:Sparkle", preserve=True)])]})
print("done")
