; The common part of the event script (part 000). It is loaded in front of every map part; execution
; starts at its first label. The engine asks for work through script variables:
;   251 = 3  a map was entered (its part was just loaded)
;   251 = 2  a field event was started: 254 = the event kind, 261 = the character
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
    jflag 59, 0, @main          ; the screen is not covered: nothing to fade in
    effect 13, 20, 0, 0, 0      ; a new game or a return enters under a black cover: fade it in
    jump @main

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

; a common event the game starts (251 = 1, 254 = the event): 25 a shop was left, 32 the guild was left.
; Writing 0 into variable 462 ends the field shop.
on_common:
    var 251, 0
    flag 36, 1
    jvar eq, 254, 25, @ev_shop_end
    jvar eq, 254, 32, @ev_guild_end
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

; a fall into a hole with a destination: the event parameters are the landing cell of this map and the facing;
; the player drops in under the cover
ev_fall:
    se 12
    warp 0
    jump @ev_end

; vehicles of the world map (flag 37: 0 on foot, 1 ship, 2 airship, 5 the second flying vehicle). The game
; walks the player aboard or ashore; these events change what the party rides and what lies moored. A
; moored vehicle is made by the world map's character table while its flag (54, 58, 65) is set.
ev_ship_on:
    se 42
    flag 54, 0
    flag 37, 1
    jump @ev_end
ev_ship_off:
    flag 54, 1                  ; moored where the player stepped off, facing the player's way
    flag 37, 0
    jump @ev_end
ev_air_on:
    flag 58, 0
    flag 37, 2
    jump @ev_end
ev_air_off:
    flag 58, 1
    flag 37, 0
    jump @ev_end
ev_rikka_on:
    flag 65, 0
    flag 37, 5
    jump @ev_end
ev_rikka_off:
    flag 65, 1
    flag 37, 0
    jump @ev_end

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
    msg @m_box_item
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

; ---- work cells (reloaded with every map)
w_item:
    .word 0
w_cnt:
    .word 0
w_tmp:
    .word 0

; ---- shared messages
m_box_item:
    .ja "%w0%を手に入れた！\E"
    .en "Found %w0%!\E"
m_box_money:
    .ja "%w0%を手に入れた！\E"
    .en "Found %w0%!\E"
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
m_shop_bye:
    .ja "毎度ありがとう！ また来てくれよ。\E"
    .en "Thanks for your custom! Come again.\E"
m_guild_bye:
    .ja "ギルドはいつでもお待ちしています。\E"
    .en "The guild is always here for you.\E"
