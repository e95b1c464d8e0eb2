; Map 15: the hill cave behind the cave mouth of the open field (part 016). A 20 x 12 cell map; the player comes
; in at (2, 9).
; Flag 151: the stone block was pushed into the hollow (the boulder at the door is gone).
; The stone guardian in the far room fights group 176 (the guardian and two golems, the boss music, no
; escape). Flag 191: the guardian was beaten (the chapter's boss; the harbourmaster of Selen waits for the news).
; A lost fight ends at the game-over screen, so the flag is only set by a won one.

map_init:
    var 421, 15             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    chartbl @chars
    bgm 4
    ret

map_event:
    jvar eq, 261, 3, @ev_hollow
    jvar eq, 261, 10, @ev_guardian
    jvar eq, 261, 11, @ev_cleft
    jvar eq, 261, 7, @ev_explorer
    ret

; the explorer at the far end: sub quest 136 (flag 536 its state, variable 66 its progress: 10 taken); it holds
; while three Potion M are in the bag, and handing it in on the quest screen takes the three
ev_explorer:
    jflag 536, 3, @ev_explorer_done
    jflag 536, 1, @ev_explorer_wait
    msg @m_explorer_ask
    flag 536, 1
    var 66, 10
    ret
ev_explorer_wait:
    msg @m_explorer_wait
    ret
ev_explorer_done:
    jflag 191, 1, @ev_explorer_won
    msg @m_explorer_after
    ret
ev_explorer_won:
    msg @m_explorer_won
    ret

; the cold draught at (2, 2) draws whoever steps there into the cleft above; the first time a potion lies in it
; (flag 260)
ev_cleft:
    msg @m_cleft
    jflag 260, 1, @ev_cleft_done
    flag 260, 1
    item 1, 1, 1             ; Potion M
    msg @m_cleft_find
ev_cleft_done:
    ret

; the guardian fights once; after it the far room is quiet and a mana shard and two potions lie where it stood
ev_guardian:
    se 30
    effect 7, 20, 0, 0, 0    ; the cave shakes as the guardian wakes
    msg @m_guardian
    flag 191, 1
    flag 122, 1              ; word of the win reaches the arena: its Silver Cup opens
    var 1, 185               ; story progress: the roads are safe again, and the guilds post their daily hunts
    jflag 403, 0, @ev_guardian_quest
    flag 403, 2              ; main quest 3 (the road to the cave with Leila) is finished
ev_guardian_quest:
    item 69, 1, 1            ; Mana Shard
    item 1, 1, 2             ; Potion M
    msg @m_guardian_after
    ret

; the block came to rest in the hollow: the boulder at the door rolls away, once
ev_hollow:
    jflag 151, 1, @ev_hollow_done
    flag 151, 1
    se 30
    msg @m_hollow
ev_hollow_done:
    ret

chars:
    .chr img=1 dir=1 x=2 y=9                      ; 0 the player
    .chr img=0 dir=1 x=1 y=9 type=14               ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=70 dir=3 x=3 y=6 type=4              ; 2 a stone block (it can be pushed again and again)
    .chr img=0 dir=3 x=1 y=2 type=2 alp=1         ; 3 the hollow in the floor (only the block sets it off)
    .chr img=73 dir=3 x=5 y=5 type=3              ; 4 the boulder in the door, until the block sits in the hollow
      fzero 151
    .chr img=71 dir=0 x=7 y=5 type=15 move=5      ; 5 the raft across the chasm (a moving floor)
    .chr img=72 dir=0 x=15 y=5 type=15 move=5     ; 6 the plank over the stream (a fixed floor)
    .chr img=23 dir=2 x=17 y=5                    ; 7 an explorer resting at the far end
    .chr img=0 dir=3 x=2 y=10 type=2              ; 8 the way out to the field (its warp is below)
    .chr img=0 type=13 move=0                     ; 9 the warp marker of the place
    .chr img=73 dir=2 x=18 y=2                    ; 10 the stone guardian of the far room (a boss battle, no escape)
      fzero 191
    .chr img=0 dir=1 x=2 y=2 type=2               ; 11 the draught under the cleft in the west room's north wall
    .chr img=25 dir=1 x=1 y=8                     ; 12 an old miner sheltering in the west room
    .warp img=0 dir=3 x=2 y=10 w=1 h=1 tx=27 ty=4 v10=3 v11=36 name=10 bit=0   ; the way out: below the field's cave mouth
    .tend

events:
    .ev 2                   ; the block pushed into the hollow
      evchr 3
      actor 2
    .ev 2                   ; the explorer: sub quest 136
      evchr 7
    .ev 2                   ; the stone guardian
      evchr 10
    .ev 3                   ; the warp marker: the way out to the open field (map 9, place 0)
      evchr 9
    .ev 2                   ; the draught under the cleft
      evchr 11
    .ev 1                   ; the old miner talks from the message table
      evchr 12
    .tend

map_talks:
    .ment @m_miner_open
      evchr 12
      fone 151
    .ment @m_miner
      evchr 12
    .tend

m_hollow:
    .ja "石のブロックがくぼみにはまった。\K"
    .ja "どこかで大きな岩が転がる音がした……。\E"
    .en "The stone block settles into the hollow.\K"
    .en "Somewhere, a great rock rumbles aside...\E"

m_guardian:
    .ja "岩の番人が目を覚ました！\G(G=0,P=176)\K"
    .ja "番人はふたたび眠りについた……。%c(PARTICLE=246,0,-60,0)%\K"
    .ja "%N001%地鳴りが止んだわ。これで海峡に風が戻るはず。\K"
    .ja "船で海峡を渡って、セレンの港長に知らせましょう。\E"
    .en "The stone guardian awakens!\G(G=0,P=176)\K"
    .en "The guardian sinks back into its slumber...%c(PARTICLE=246,0,-60,0)%\K"
    .en "%N001%The rumbling has stopped."
    .en "The winds will come back to the strait.\K"
    .en "Let's take the ship across the strait"
    .en "and tell the harbourmaster of Selen.\E"

m_guardian_after:
    .ja "番人のいた場所に、マナの欠片と"
    .ja "ポーションＭが２つ残されていた。\K"
    .ja "岩のすき間には、古い金貨の袋も。%y(2000)%"
    .ja "2000ゴールドを手に入れた！\E"
    .en "Where the guardian stood lie a Mana Shard"
    .en "and two Potion M.\K"
    .en "An old purse of coins is wedged in the rock.%y(2000)%"
    .en "Found 2000 gold!\E"

m_explorer_ask:
    .ja "%N013%%l2090101%番人の地鳴りで岩が落ちてきてな、"
    .ja "足をくじいて動けんのだ。\K"
    .ja "ポーションＭを３つ、分けてくれないか。"
    .ja "持っているなら、クエストの画面で渡してくれ。\K"
    .ja "礼は18000ゴールドと、洞窟で見つけた空の遺物だ。\E"
    .en "%N013%%l2090101%The guardian's rumbling brought rocks down"
    .en "on my leg. I can't walk out of here.\K"
    .en "Could you spare three Potion M? Hand them"
    .en "over on the quest screen when you have them.\K"
    .en "I'll pay 18000 gold and a Sky Relic I found here.\E"

m_explorer_wait:
    .ja "%N013%%l2090101%ポーションＭは３つだ。港町の店でも売っているぞ。\E"
    .en "%N013%%l2090101%Three Potion M. The harbour town's shop sells them.\E"

m_explorer_won:
    .ja "%N013%%l2090101%%a(7,12,24)%番人の地鳴りが止んだ！ きみたちがやったのか。\E"
    .en "%N013%%l2090101%%a(7,12,24)%The guardian's rumbling has stopped! Was that you?\E"

m_explorer_after:
    .ja "%N013%%l2090101%薬のおかげで立てるようになった。"
    .ja "番人は奥の部屋だ。気をつけてな。\E"
    .en "%N013%%l2090101%Thanks to you I can stand again."
    .en "The guardian sleeps in the far room. Good luck.\E"

m_cleft:
    .ja "冷たい風に引きこまれる……！%c(SetScale=0,60,10)%%m0(U1,S6)+(D1,S6)%\K"
    .ja "すき間から抜け出した。%c(SetScale=0,100,10)%\E"
    .en "A cold draught pulls you into the cleft!%c(SetScale=0,60,10)%%m0(U1,S6)+(D1,S6)%\K"
    .en "You squeeze back out of the crack.%c(SetScale=0,100,10)%\E"

m_cleft_find:
    .ja "岩のすき間にポーションＭが１つはさまっていた。\E"
    .en "A Potion M was wedged in the crack.\E"

m_miner:
    .ja "%N025%この先の扉は大岩でふさがっておる。"
    .ja "石のブロックを床のくぼみに押しこめば、開くかもしれん。\E"
    .en "%N025%A great rock blocks the door ahead. Push the stone"
    .en "block into the hollow in the floor; it may open.\E"

m_miner_open:
    .ja "%N025%扉が開いたか。谷はいかだで渡れる。"
    .ja "燃えさしの上は熱いから気をつけるんじゃぞ。\E"
    .en "%N025%The door is open? The raft will carry you over"
    .en "the chasm. Mind the embers beyond, they burn.\E"
