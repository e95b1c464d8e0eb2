; The common part of the event script (part 000). It is loaded in front of every map part; execution
; starts at its first label. The engine asks for work through script variables:
;   251 = 3  a map was entered (its part was just loaded)
;   251 = 2  a field event was started: 254 = the event kind, 261 = the character
;   251 = 1  a common event the game started: 254 = the event kind (25, 32, 38, 46 below)
; Event kinds: 1 talk (the map's message table), 4 warp (event parameters), 3 the warp character (the
; parameters of the warp the player stepped into), 13 treasure box, 46 a fall with a destination,
; any other kind goes to the map's own handler map_event.

.num map_init 190       ; every map part defines these three
.num map_event 191
.num map_talks 192

start:
main:
    jvar eq, 251, 3, @on_map_init
    jvar eq, 251, 2, @on_event
    jvar eq, 251, 1, @on_common
    yield
    jump @main

on_map_init:
    var 251, 0
    call @map_init
    jflag 177, 1, @on_opening_end
on_map_fade:
    jflag 59, 0, @main          ; the screen is not covered: nothing to fade in
    effect 13, 20, 0, 0, 0      ; a new game or a return enters under a black cover: fade it in
    jump @main

; a new game holds the message log (flag 177 = 1) and the event skip (flag 137 = 1) back through its opening;
; the opening ends with the first map's entry, and from then on both are the player's
on_opening_end:
    flag 177, 0
    flag 137, 0
    jump @on_map_fade

on_event:
    var 251, 0
    jvar eq, 254, 13, @ev_box
    jvar eq, 254, 4, @ev_warp
    jvar eq, 254, 3, @ev_warp
    jvar eq, 254, 1, @ev_talk
    jvar eq, 254, 41, @ev_ship_on
    jvar eq, 254, 27, @ev_ship_off
    jvar eq, 254, 28, @ev_air_on
    jvar eq, 254, 29, @ev_air_off
    jvar eq, 254, 39, @ev_rikka_on
    jvar eq, 254, 40, @ev_rikka_off
    jvar eq, 254, 46, @ev_fall
    call @map_event
ev_end:
    flag 36, 0
    var 254, 0
    yield
    jump @main

ev_talk:
    msgtbl @map_talks
    jump @ev_end

; a common event the game starts (251 = 1, 254 = the event): 25 a shop was left, 32 the guild was left,
; 38 a field notice (the name is in the first text slot; variable 1256 = 1 a quest whose conditions now hold,
; 0 an item or skill whose effect ran out), 46 a fall into a hole with a destination (262 = the fallen row).
; Writing 0 into variable 462 ends the field shop.
on_common:
    var 251, 0
    flag 36, 1
    jvar eq, 254, 25, @ev_shop_end
    jvar eq, 254, 32, @ev_guild_end
    jvar eq, 254, 38, @ev_notice
    jvar eq, 254, 46, @ev_fall
    jump @ev_end
ev_notice:
    jvar eq, 1256, 1, @ev_notice_quest
    msg @m_notice_item
    jump @ev_end
ev_notice_quest:
    se 24
    msg @m_notice_quest
    jump @ev_end
ev_shop_end:
    var 462, 0
    msg @m_shop_bye
    jump @ev_end
ev_guild_end:
    var 462, 0
    msg @m_guild_bye
    jump @ev_end

; a warp: one parameter is a map code (map x 4 + place), three are a cell of this map and a facing
ev_warp:
    se 12
    warp 0
    jump @ev_end

; a fall into a hole with a destination (the game starts it as a common event; a map event may start it too):
; the event parameters are the landing cell of this map and the facing; the player drops in under the cover
ev_fall:
    se 12
    warp 0
    jump @ev_end

; vehicles of the world map (flag 37: 0 on foot, 1 ship, 2 airship, 5 the second flying vehicle). The game
; walks the player aboard or ashore; these events change what the party rides and what lies moored. A
; moored vehicle is made by the world map's character table while its flag (54, 58, 65) is set.
; The party goes aboard with the leader: the members walking behind (flag 74) are put away on boarding and
; step out behind the leader again on landing, so nobody walks on the sea beside the ship.
ev_ship_on:
    se 42
    flag 54, 0
    flag 37, 1
    flag 74, 0
    jvar eq, 404, 0, @ship_on_right          ; the player walks aboard the way it faces the ship
    jvar eq, 404, 1, @ship_on_up
    jvar eq, 404, 2, @ship_on_left
    move @walk_down
    jump @ev_end
ship_on_right:
    move @walk_right
    jump @ev_end
ship_on_up:
    move @walk_up
    jump @ev_end
ship_on_left:
    move @walk_left
    jump @ev_end
ev_ship_off:
    flag 54, 1                  ; moored where the player stepped off, facing the player's way
    flag 37, 0
    flag 74, 1
    move @walk_ashore
    jump @ev_end
ev_air_on:
    flag 58, 0
    flag 37, 2
    flag 74, 0
    jump @ev_end
ev_air_off:
    flag 58, 1
    flag 37, 0
    flag 74, 1
    jump @ev_end
ev_rikka_on:
    flag 65, 0
    flag 37, 5
    flag 74, 0
    jump @ev_end
ev_rikka_off:
    flag 65, 1
    flag 37, 0
    flag 74, 1
    jump @ev_end

; the walks aboard and ashore (one cell each; ashore the walk also turns the moored ship the party's way)
walk_right:
    .byte 0, 0x80
walk_up:
    .byte 1, 0x80
walk_left:
    .byte 2, 0x80
walk_down:
    .byte 3, 0x80
walk_ashore:
    .byte 0x85, 0x80

; a treasure box: the box event carries the box number; the item goes into w_item, the count into w_cnt.
; The box is only looked into first: contents the party cannot carry leave it closed for later (a monster box
; counts as opened by the look).
ev_box:
    flag 3, 99
    tbox @w_item
    jflag 3, 11, @box_opened
    jflag 2, 2, @box_full
    flag 3, 0
    tbox @w_item
box_opened:
    getvar @w_cnt, 479
    jflag 3, 11, @box_monster
    jflag 3, 10, @box_empty
    jflag 2, 3, @box_empty
    jgt @w_item, 60000, @box_money    ; 65535: gold, coins
    jflag 2, 2, @box_full
    item @w_item, 1, @w_cnt
    jgt @w_cnt, 1, @box_items          ; more than one: the page says how many
    msg @m_box_item
    jump @ev_end
box_items:
    msg @m_box_items
    jump @ev_end
box_money:
    msg @m_box_money
    jump @ev_end
box_empty:
    msg @m_box_empty
    jump @ev_end
box_full:
    msg @m_box_full
    jump @ev_end
box_monster:
    msg @m_box_monster
    jump @ev_end

; a shopkeeper's talk (the shop number is the event parameter): buy items or equipment, or sell items or weapons.
; Writing the shop kind into variable 462 opens the shop; the common events 25 and 32 close it.
shop_talk:
    msg @m_shop
    jvar eq, 255, 0, @shop_buy
    jvar eq, 255, 1, @shop_sell
    ret
shop_buy:
    msg @m_shop_buy
    jvar eq, 255, 0, @shop_items
    var 464, 1                    ; equipment, with the three stock weapons
    var 462, 1
    ret
shop_items:
    var 464, 0
    var 462, 1
    ret
shop_sell:
    msg @m_shop_sell
    jvar eq, 255, 0, @shop_sell_items
    var 448, 1                    ; weapons
    var 462, 2
    ret
shop_sell_items:
    var 448, 2
    var 462, 2
    ret

; a guild clerk's talk: goods for Dode Dadud; once the guardian is beaten (story progress 185) the clerk first
; looks at the day's three hunts (guild quests 150 to 152, drawn among the bestiary areas met, counted in their
; fights). The draw needs three areas with a monster met: until then no hunt exists (quest 150's state is 0) and
; the clerk says so, and where to fight
guild_talk:
    jvar ge, 1, 185, @guild_work
guild_trade:
    msg @m_guild
    jvar eq, 255, 0, @guild_open
    ret
guild_open:
    var 462, 7
    ret
guild_work:
    msg @m_guild_draw
    jflag 550, 0, @guild_none
    msg @m_guild_work
    jump @guild_trade
guild_none:
    msg @m_guild_none
    jump @guild_trade

; ---- work cells (reloaded with every map)
w_item:
    .word 0
w_cnt:
    .word 0
w_tmp:
    .word 0

; ---- shared messages
m_box_item:
    .ja "%w2%を手に入れた！\E"
    .en "Found %w2%!\E"
m_box_items:
    .ja "%w2%を%W0%個手に入れた！\E"
    .en "Found %w2% x%W0%!\E"
m_box_money:
    .ja "%w2%を手に入れた！\E"
    .en "Found %w2%!\E"
m_box_empty:
    .ja "宝箱は空っぽだった。\E"
    .en "The chest is empty.\E"
m_box_full:
    .ja "これ以上持てない……。\E"
    .en "You cannot carry any more...\E"
m_box_monster:
    .ja "宝箱の中から魔物が飛び出した！\G(G=0,P=99)\K"
    .ja "なんとか追い払った。\E"
    .en "A monster jumps out of the chest!\G(G=0,P=99)\K"
    .en "You drove it away.\E"
m_shop:
    .ja "いらっしゃい！ 何にする？\K"
    .ja "\P買う\P"
    .ja "\P売る\P"
    .ja "\Pやめる\P\U"
    .en "Welcome! What will it be?\K"
    .en "\PBuy\P"
    .en "\PSell\P"
    .en "\PNothing\P\U"
    .entry 4000
    .ja "どうぞ見ていってくれ。\E"
    .en "Have a look.\E"
    .entry 4001
    .ja "何を売ってくれるんだい？\E"
    .en "What have you got for me?\E"
    .entry 4002
    .ja "またいつでも寄ってくれ。\E"
    .en "Come back any time.\E"

m_shop_buy:
    .ja "道具と装備、どっちを見る？\K"
    .ja "\P道具\P"
    .ja "\P装備\P\U"
    .en "Items or equipment?\K"
    .en "\PItems\P"
    .en "\PEquipment\P\U"
    .entry 4000
    .ja "薬なら任せてくれ。\E"
    .en "Potions are my pride.\E"
    .entry 4001
    .ja "今日の掘り出し物もあるぞ。\E"
    .en "Today's finds are at the end of the list.\E"

m_shop_sell:
    .ja "道具と武器、どっちを売る？\K"
    .ja "\P道具\P"
    .ja "\P武器\P\U"
    .en "Items or weapons?\K"
    .en "\PItems\P"
    .en "\PWeapons\P\U"
    .entry 4000
    .ja "見せてくれ。\E"
    .en "Let me see.\E"
    .entry 4001
    .ja "いい武器だといいな。\E"
    .en "I hope they are good ones.\E"

m_guild_draw:
    .ja "%c(DQ_RESET=0)%討伐依頼の掲示板を見てみよう。\E"
    .en "%c(DQ_RESET=0)%Let me look at the hunt board.\E"
m_guild_work:
    .ja "今日の討伐依頼を貼り出したよ。\K"
    .ja "クエスト画面で確かめてくれ。\E"
    .en "Today's hunts are posted on the board.\K"
    .en "Look them over on the quest screen.\E"
m_guild_none:
    .ja "まだ君に出せる討伐依頼はないな。\K"
    .ja "依頼は戦ったことのある場所に出る。"
    .ja "草原の北と南東、水門跡の部屋……"
    .ja "三か所で戦ったら、また来てくれ。\E"
    .en "No hunts for you yet.\K"
    .en "We post hunts for places you have fought in:"
    .en "the fields' grass, the old sluice works..."
    .en "Fight in three of them, then come back.\E"
m_guild:
    .ja "ギルドの交換所です。ドデダドゥと品物を交換しますか？\K"
    .ja "\P交換する\P"
    .ja "\Pやめる\P\U"
    .en "Guild exchange. Trade Dode Dadud for goods?\K"
    .en "\PExchange\P"
    .en "\PNot now\P\U"
    .entry 4000
    .ja "品はこちらです。\E"
    .en "Here are our goods.\E"
    .entry 4001
    .ja "またどうぞ。\E"
    .en "Come again.\E"

m_shop_bye:
    .ja "毎度ありがとう！ また来てくれよ。\E"
    .en "Thanks for your custom! Come again.\E"
m_notice_quest:
    .ja "クエスト「%w2%」の達成条件を満たした！\K"
    .ja "クエスト画面で報告しよう。\E"
    .en "Quest conditions met: %w2%\K"
    .en "Report it on the quest screen.\E"
m_notice_item:
    .ja "%w2%の効果が切れた。\E"
    .en "The effect of %w2% has worn off.\E"
m_guild_bye:
    .ja "ギルドはいつでもお待ちしています。\E"
    .en "The guild is always here for you.\E"
