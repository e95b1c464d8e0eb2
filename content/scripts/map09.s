; Map 9: the open field east of the town (part 010). A 30 x 20 cell map; the player comes in at the west edge.
; Flag 157: the stone circle was found (its first stepping on; every stepping on opens the monster lure, mode 12). Flag 132: Leila, the swordswoman by the road,
; has joined the party (character 1) and walks behind the player. Script variable 1 is the story progress, only
; ever raised: from 35 on character 1 counts as joined (her weapons count against the party's room), and the
; wall opens in the menu. Flags 400 and 403: the states of main quests 0 and 3.

map_init:
    var 421, 9             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    chartbl @chars
    bgm 4
    ret

map_event:
    jvar eq, 261, 4, @ev_stones
    jvar eq, 261, 6, @ev_wolf
    jvar eq, 261, 8, @ev_companion
    jvar eq, 261, 10, @ev_lurer
    jvar eq, 261, 13, @ev_hunter
    ret

; the hunter above the road: sub quest 134 (flag 534 its state, variable 64 its progress: 10 taken; flag 94
; counts the Sea Slugs, monster 129, the party fells while it is under way, five are asked for: they live in the
; old sluice works' east room under Selen and in the strait); the reward is taken on the quest screen, which
; sets 534 to 3
ev_hunter:
    jflag 534, 3, @ev_hunter_done
    jflag 534, 1, @ev_hunter_wait
    msg @m_hunter_ask
    flag 534, 1
    var 64, 10
    ret
ev_hunter_wait:
    jflag 94, 5, @ev_hunter_ready
    msg @m_hunter_wait
    ret
ev_hunter_ready:
    msg @m_hunter_ready
    ret
ev_hunter_done:
    msg @m_hunter_done
    ret

; the lure keeper by the stone circle: the monster lure (mode 11) sets the grass's encounter level; "Summon"
; keeps a group in variable 1238 and sets flag 198, and the battle of event group 230 then fights it
ev_lurer:
    msg @m_lurer
    jflag 198, 1, @ev_lure_fight
    ret
ev_lure_fight:
    msg @m_lure_fight
    ret

; stepping into the stone circle (an invisible event character): the first time the stones speak; every
; stepping in opens the monster lure (mode 12: the area's gauge is filled once, with its notice). Walking on
; inside the circle does not open it again (an event fires once per stepping on); stepping out and back does.
ev_stones:
    jflag 157, 1, @ev_stones_lure
    flag 157, 1
    effect 7, 20, 0, 0, 0
    msg @m_stones
ev_stones_lure:
    msg @m_stones_lure
    jflag 198, 1, @ev_lure_fight
    ret

ev_wolf:
    se 30
    msg @m_wolf
    flag 131, 1             ; the wolf is gone at the next yield
    ret

; the swordswoman joins: the message's join command gives her a line-up slot, a formation place and a grid
; cell and sets the followers up; her standing character is gone at the next yield
ev_companion:
    jvar ge, 1, 35, @ev_companion_story
    var 1, 35
ev_companion_story:
    flag 132, 1
    flag 400, 2             ; main quest 0 is finished, main quest 3 (the wall girl's) begins
    flag 403, 1
    msg @m_companion
    ret

chars:
    .chr img=1 dir=0 x=1 y=10                     ; 0 the player
    .chr img=0 dir=0 x=1 y=11 type=14              ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=25 dir=2 x=8 y=9                     ; 2 a traveller resting by the road (think 0: he sits still)
    .chr img=32 dir=3 x=0 y=9 h=3 type=2          ; 3 the road back to the town
    .chr img=0 dir=3 x=18 y=14 w=3 h=3 alp=1 type=2 ; 4 the stone circle (seen only by its event, stood on)
    .chr img=33 dir=3 x=27 y=3 type=2             ; 5 a cave mouth
    .chr img=26 dir=2 x=22 y=8                    ; 6 a wolf in the grass, until it is beaten
      fzero 131
    .chr img=0 type=13 move=0                     ; 7 the warp marker of the place
    .chr img=3 dir=1 x=7 y=12                     ; 8 a swordswoman waiting south of the road, until she joins
      fzero 132
    .chr img=32 dir=0 x=29 y=9 h=3 type=2         ; 9 the road on to the coast (the world map)
    .chr img=25 dir=2 x=16 y=12                   ; 10 the lure keeper by the stone circle
    .chr img=24 dir=0 x=3 y=16 think=6            ; 11 a boy spinning round on the spot in the south-west meadow
    .chr img=22 dir=3 x=5 y=16 think=7            ; 12 a girl hopping on the spot beside him, never tiring of it
    .chr img=23 dir=3 x=10 y=8                    ; 13 a hunter watching the tall grass from the road
    .tend

events:
    .ev 1                   ; the traveller
      evchr 2
    .ev 4                   ; the road back to the town (map 8, place 0)
      evchr 3
      param 32
    .ev 2                   ; the stone circle: the player must stand inside it
      evchr 4
      pos 1 18 14 3 3
    .ev 4                   ; the cave mouth leads into the hill cave (map 15, place 0)
      evchr 5
      param 60
    .ev 2
      evchr 6
    .ev 3                   ; the warp marker
      evchr 7
    .ev 2                   ; the swordswoman
      evchr 8
    .ev 4                   ; the road on to the coast (map 0, the world map)
      evchr 9
      param 0
    .ev 2                   ; the lure keeper
      evchr 10
    .ev 1                   ; the spinning boy
      evchr 11
    .ev 1                   ; the hopping girl
      evchr 12
    .ev 2                   ; the hunter: sub quest 134
      evchr 13
    .tend

map_talks:
    .ment @m_traveller_after
      evchr 2
      fone 157
    .ment @m_traveller
      evchr 2
    .ment @m_spinner
      evchr 11
    .ment @m_hopper
      evchr 12
    .tend

m_traveller:
    .ja "%N013%%l2090101%この草原のどこかに、古い石の輪があるそうだ。\K"
    .ja "南のほうで見たという者もいる。\E"
    .en "%N013%%l2090101%They say there is an old ring of stones"
    .en "out in these fields.\K"
    .en "Someone claims to have seen it to the south.\E"

m_traveller_after:
    .ja "%N013%%l2090101%石の輪を見つけたって？ うらやましいな。\E"
    .en "%N013%%l2090101%You found the stone circle? I envy you.\E"

m_stones:
    .ja "古い石が輪になって並んでいる……。"
    .ja "不思議な風が吹き抜けた。\K"
    .ja "%c(VLOCK=0;VCHAR=5)%風は丘の洞窟のほうへ吹いていった。\E"
    .en "Old stones stand in a ring..."
    .en "A strange wind blows through them.\K"
    .en "%c(VLOCK=0;VCHAR=5)%It sweeps on towards the cave in the hills.\E"

m_spinner:
    .ja "%N019%ぐるぐる回ると、空も草原も回るんだ！\E"
    .en "%N019%When I spin round, the sky spins too!\E"

m_hopper:
    .ja "%N020%ぴょん、ぴょん！ 百回跳べたら一人前なの。\E"
    .en "%N020%Hop, hop! A hundred hops and I'm grown up.\E"

m_wolf:
    .ja "グルルル……！\G(G=0,P=181)\K"
    .ja "オオカミは逃げていった。\E"
    .en "Grrr...!\G(G=0,P=181)\K"
    .en "The wolf ran off.\E"

m_companion:
    .ja "わたしは%s(1)%。旅の剣士よ。"
    .ja "ひとりで草原を越えるのは心細くて。\K"
    .ja "このブロックで守りと壁の技なら任せて。一緒に行かせてくれる？\K"
    .ja "%c(CON=1)%%z(0)%%s(1)%が仲間になった！\E"
    .en "I'm %s(1)%, a wandering swordswoman."
    .en "Crossing these fields alone is a lonely road.\K"
    .en "Leave the guarding to my block and its wall skills."
    .en "May I come along?\K"
    .en "%c(CON=1)%%z(0)%%s(1)% joined the party!\E"

m_lurer:
    .ja "%l2090101%わしは魔物寄せの番人。草むらの魔物を"
    .ja "呼び寄せたり、遠ざけたりできるぞ。\G(G=11,P=0)\E"
    .en "%l2090101%I keep the monster lure. I can call the"
    .en "monsters of the grass, or keep them away.\G(G=11,P=0)\E"

m_lure_fight:
    .ja "来るぞ！\G(G=0,P=230)\E"
    .en "Here they come!\G(G=0,P=230)\E"

m_stones_lure:
    .ja "石の輪がかすかにうなっている……。\G(G=12,P=0)\E"
    .en "The ring of stones hums faintly...\G(G=12,P=0)\E"

m_hunter_ask:
    .ja "狩人だ。水のお守りを作るには"
    .ja "ウミウシのぬめりが要るんだが、水の中は苦手でな。\K"
    .ja "ウミウシを５体倒してくれないか。海峡の向こう、"
    .ja "セレンの下の水門跡に棲みついているそうだ。\K"
    .ja "礼に水のお守りをやろう。"
    .ja "倒した数は、メニューの「クエスト」で確かめられる。\E"
    .en "I hunt these fields, but my water charms want"
    .en "Sea Slug slime, and I'm no good in the water.\K"
    .en "Would you fell five Sea Slugs for me? They've"
    .en "nested in the old sluice works under Selen.\K"
    .en "A Water Charm is yours for it."
    .en "The quest screen in the menu keeps the count.\E"

m_hunter_wait:
    .ja "ウミウシは、海峡を渡ったセレンの下の水門跡にいる。\E"
    .en "The Sea Slugs are in the old sluice works under Selen.\E"

m_hunter_ready:
    .ja "ウミウシを５体も倒したか！"
    .ja "礼はクエストの画面で受け取ってくれ。\E"
    .en "Five Sea Slugs! Take your reward on the quest screen.\E"

m_hunter_done:
    .ja "おかげで、お守りを作るぬめりが山ほど取れた。"
    .ja "海を渡るときは、そのお守りを持っていけよ。\E"
    .en "Thanks to you I've slime for a year of charms."
    .en "Take that charm along when you cross the water.\E"
