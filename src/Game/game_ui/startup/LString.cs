/// <summary>The string-table keys the screens and the code use (each constant is its own key), and the loaders of the three tables.</summary>
public static class LString
{
    /// <summary>
    /// Unlike the constants further down, this one and the next two name whole tables, not texts.
    /// Each is handed to LocalizedDict.Ins.Load by the loader at the end of the class that carries
    /// its value after "Load_", so a changed value makes that loader ask for a different table. The
    /// constants bring in no text themselves; that happens only when a loader runs.
    /// </summary>
    public const string VeskTextTable = "VeskText";
    public const string ScriptTextTable = "ScriptText";
    public const string UIPrefabTextTable = "UIPrefabText";

    /// <summary>
    /// From here on a value is a lookup key, never the text a player reads, so wording is changed
    /// in the tables and not here. A key has to match its table entry character for character;
    /// renaming a constant is harmless to the lookup only while its string stays as it is. As these
    /// are compile-time constants, another assembly using one keeps the old string until it is
    /// rebuilt.
    /// </summary>
    public const string VeskAdDialog_Content_BtnReward_Text = "VeskAdDialog_Content_BtnReward_Text";
    public const string VKPass_Login_Title = "VKPass_Login_Title";
    public const string VKPass_Login_UserName_UserNameInit = "VKPass_Login_UserName_UserNameInit";
    public const string VKPass_Login_Password_PasswordInit = "VKPass_Login_Password_PasswordInit";
    public const string VKPass_Login_LoginButton_Text = "VKPass_Login_LoginButton_Text";
    public const string VKPass_Login_QuickLoginButton_Text = "VKPass_Login_QuickLoginButton_Text";
    public const string VKPass_Login_FindPasswordButton = "VKPass_Login_FindPasswordButton";
    public const string VKPass_Login_RegisterButton_Text = "VKPass_Login_RegisterButton_Text";
    public const string VKPass_Register_Title = "VKPass_Register_Title";
    public const string VKPass_Register_UserName_UserNameInit = "VKPass_Register_UserName_UserNameInit";
    public const string VKPass_Register_Password_PasswordInit = "VKPass_Register_Password_PasswordInit";
    public const string VKPass_Register_Check_PasswordInit = "VKPass_Register_Check_PasswordInit";
    public const string VKPass_Register_UserAgreement = "VKPass_Register_UserAgreement";
    public const string VKPass_FindPassword_Tip = "VKPass_FindPassword_Tip";
    public const string QRCodeDialog_Pos_Tip = "QRCodeDialog_Pos_Tip";
    public const string VKPass_About_Title = "VKPass_About_Title";
    public const string VKPass_About_FeedBackButton_Text = "VKPass_About_FeedBackButton_Text";
    public const string VKPass_About_TermsButton_Text = "VKPass_About_TermsButton_Text";
    public const string VKPass_About_PrivacyButton_Text = "VKPass_About_PrivacyButton_Text";
    /// <summary>
    /// The ending "_1", here and in the groups below, is simply part of the string. The key without
    /// a number and the numbered ones are separate entries, and nothing in this class counts
    /// through them, so a new message needs its own constant as well as its own table entry.
    /// </summary>
    public const string GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK = "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK";
    public const string GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1 = "GAMECLIENT_VKPASSLOGIN_REQUESTCALLBACK_1";
    public const string UI_VKPASSUI_DOLOGIN = "UI_VKPASSUI_DOLOGIN";
    public const string UI_VKPASSUI_DOLOGIN_1 = "UI_VKPASSUI_DOLOGIN_1";
    public const string UI_VKPASSUI_DOREGISTER = "UI_VKPASSUI_DOREGISTER";
    public const string UI_VKPASSUI_DOREGISTER_1 = "UI_VKPASSUI_DOREGISTER_1";
    public const string UI_VKPASSUI_DOREGISTER_2 = "UI_VKPASSUI_DOREGISTER_2";
    public const string UI_VKPASSUI_DOREGISTER_3 = "UI_VKPASSUI_DOREGISTER_3";
    public const string UI_VKPASSUI_DOCHECK = "UI_VKPASSUI_DOCHECK";
    public const string Video_Not_Complete = "Video_Not_Complete";
    public const string Video_Not_Ready = "Video_Not_Ready";
    public const string Diamond_Not_Enough = "Diamond_Not_Enough";
    public const string Get_Diamond = "Get_Diamond";
    /// <summary>
    /// PropData.NameKey builds the same string at run time from the prop's number: an ItemType of
    /// value 201 gives "Prop_Name_201". That path does not go through these constants, so changing
    /// one here leaves the shop row's key as it was, and a prop with another number, say 206, would
    /// ask for "Prop_Name_206" whether or not a constant exists.
    /// </summary>
    public const string Prop_Name_201 = "Prop_Name_201";
    public const string Prop_Name_202 = "Prop_Name_202";
    public const string Prop_Name_203 = "Prop_Name_203";
    public const string Prop_Name_204 = "Prop_Name_204";
    public const string Prop_Name_205 = "Prop_Name_205";
    /// <summary>
    /// PropData.DescKey forms these in the same way, with the prefix "Prop_Desc_". A prop therefore
    /// needs two table entries under one number, a name and a description.
    /// </summary>
    public const string Prop_Desc_201 = "Prop_Desc_201";
    public const string Prop_Desc_202 = "Prop_Desc_202";
    public const string Prop_Desc_203 = "Prop_Desc_203";
    public const string Prop_Desc_204 = "Prop_Desc_204";
    public const string Prop_Desc_205 = "Prop_Desc_205";
    public const string UI_SHOPITEM_ONBUYCLICK = "UI_SHOPITEM_ONBUYCLICK";
    public const string UI_GIFTDIALOG_ONADCLICK = "UI_GIFTDIALOG_ONADCLICK";
    public const string UI_MAINBOARD_ONSTARBOXCLICK = "UI_MAINBOARD_ONSTARBOXCLICK";
    public const string UI_MAINBOARD_ONSTARBOXCLICK_1 = "UI_MAINBOARD_ONSTARBOXCLICK_1";
    public const string Level = "Level";
    public const string DayText = "DayText";
    public const string UI_SAVINGPOTDIALOG_ONUISHOW = "UI_SAVINGPOTDIALOG_ONUISHOW";
    public const string UI_SAVINGPOTDIALOG_CHECKMONEY = "UI_SAVINGPOTDIALOG_CHECKMONEY";
    /// <summary>
    /// Differs from UnlockLevel_Tip further down only by an underscore. They are two keys with
    /// separate entries, so check which one a screen uses before editing either text.
    /// </summary>
    public const string Unlock_Level_Tip = "Unlock_Level_Tip";
    /// <summary>
    /// The spelling "TRAIL" belongs to the key, as it does in LoseDialog_TrailSkinBtn_Text;
    /// correcting it here alone would break the match with the table.
    /// </summary>
    public const string UI_TRAILSKINBTN_ONBTNCLICK = "UI_TRAILSKINBTN_ONBTNCLICK";
    public const string BuyPropDialog_Btns_DoubleBtn_Label = "BuyPropDialog_Btns_DoubleBtn_Label";
    public const string GiftDialog_AdBtn_Label = "GiftDialog_AdBtn_Label";
    public const string LoseDialog_DialogBg_TitleBg_Title = "LoseDialog_DialogBg_TitleBg_Title";
    public const string PauseDialog_DialogBg_TitleBg_Title = "PauseDialog_DialogBg_TitleBg_Title";
    public const string ReviveDialog_AdBtn_Label = "ReviveDialog_AdBtn_Label";
    public const string ShopDialog_DialogBg_TitleBg_Title = "ShopDialog_DialogBg_TitleBg_Title";
    public const string ShopDialog_Scroll_View_Viewport_Content_ShopItem_AmountLabel = "ShopDialog_Scroll_View_Viewport_Content_ShopItem_AmountLabel";
    public const string ShopDialog_BuyDiamond_AdBtn_Label = "ShopDialog_BuyDiamond_AdBtn_Label";
    public const string SignDialog_DialogBg_TitleBg_Title = "SignDialog_DialogBg_TitleBg_Title";
    public const string SignDialog_Tip = "SignDialog_Tip";
    public const string SplashBoard_RightBtn_GiftBtn_Label = "SplashBoard_RightBtn_GiftBtn_Label";
    public const string StarBoxDialog_CloseBtn_Label = "StarBoxDialog_CloseBtn_Label";
    public const string WinDialog_DialogBg_TitleBg_Title = "WinDialog_DialogBg_TitleBg_Title";
    public const string SignDialog_Sign_Btn = "SignDialog_Sign_Btn";
    public const string SignDialog_Sign_Btn_Double = "SignDialog_Sign_Btn_Double";
    public const string ClickBomb_TextBg_Text = "ClickBomb_TextBg_Text";
    public const string ClickCannon_TextBg_Text = "ClickCannon_TextBg_Text";
    public const string ClickShoot_FindBall_TextBg_Text = "ClickShoot_FindBall_TextBg_Text";
    public const string EffectBall_FindBall_TextBg_Text = "EffectBall_FindBall_TextBg_Text";
    public const string UseBomb_FindBall_TextBg_Text = "UseBomb_FindBall_TextBg_Text";
    /// <summary>
    /// Separate from ReviveDialog_AdBtn_Label above, so a new wording for one button label does not
    /// carry over to the other.
    /// </summary>
    public const string FreeReviveDialog_AdBtn_Label = "FreeReviveDialog_AdBtn_Label";
    public const string ReviveDialog_Tip = "ReviveDialog_Tip";
    public const string SwitchCannon_Tip = "SwitchCannon_Tip";
    public const string UI_MaxCombo = "UI_MaxCombo";
    public const string UI_MaxChain = "UI_MaxChain";
    public const string UI_YourTime = "UI_YourTime";
    public const string UI_Bonus = "UI_Bonus";
    public const string UI_BestTime = "UI_BestTime";
    public const string UI_Total = "UI_Total";
    public const string LoseDialog_TrailSkinBtn_Text = "LoseDialog_TrailSkinBtn_Text";
    public const string MainBoard_Top_SkinBtn_des = "MainBoard_Top_SkinBtn_des";
    /// <summary>
    /// The numbers in the next three keys, 2, 3 and 5, are also the multipliers above 1 in
    /// SavingPotService.Rates, while this key carries none. The keys are not derived from that
    /// list: a rate added there gets no label key by itself.
    /// </summary>
    public const string SavingPotDialog_ByAdBtn_Text = "SavingPotDialog_ByAdBtn_Text";
    public const string SavingPotDialog_ByAd2Btn_Text = "SavingPotDialog_ByAd2Btn_Text";
    public const string SavingPotDialog_ByAd3Btn_Text = "SavingPotDialog_ByAd3Btn_Text";
    public const string SavingPotDialog_ByAd5Btn_Text = "SavingPotDialog_ByAd5Btn_Text";
    /// <summary>
    /// "UsingBtn" and "UseBtn" in the next key are easily confused; they are two entries, and
    /// swapping them still compiles.
    /// </summary>
    public const string SkinDialog_Content_Item_UsingBtn_Label = "SkinDialog_Content_Item_UsingBtn_Label";
    public const string SkinDialog_Content_Item_UseBtn_Label = "SkinDialog_Content_Item_UseBtn_Label";
    public const string UnlockLevel_Tip = "UnlockLevel_Tip";
    public const string UnlockLevel_Btn_Text = "UnlockLevel_Btn_Text";
    public const string SavingPot_Receive = "SavingPot_Receive";

    /// <summary>Merges the table "VeskText" of the current language into the key-to-text table.</summary>
    public static void Load_VeskText() => LocalizedDict.Ins.Load(VeskTextTable);

    /// <summary>Merges the table "ScriptText" of the current language into the key-to-text table.</summary>
    public static void Load_ScriptText() => LocalizedDict.Ins.Load(ScriptTextTable);

    /// <summary>Merges the table "UIPrefabText" of the current language into the key-to-text table.</summary>
    public static void Load_UIPrefabText() => LocalizedDict.Ins.Load(UIPrefabTextTable);
}
