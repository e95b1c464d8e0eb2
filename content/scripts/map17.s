; Map 17: the old sluice works under Selen's harbour wall (part 018). A 22 x 14 cell map; the player comes down
; the grate at (2, 12). The west room's conveyor belts and the east room's pits are the map's own parts; the
; keeper at the far end of the pits hands over the sluice's spare stores once.
; Flag 152: the sluice keeper has handed over his stores.

map_init:
    var 421, 17             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    chartbl @chars
    bgm 4
    ret

map_event:
    jvar eq, 261, 4, @ev_keeper
    ret

; the keeper gives his stores to whoever crossed the belts and the pits, once
ev_keeper:
    jflag 152, 1, @ev_keeper_again
    flag 152, 1
    msg @m_keeper_first
    item 69, 1, 1            ; Mana Shard
    item 1, 1, 3             ; Potion M
    msg @m_keeper_gift
    ret
ev_keeper_again:
    msg @m_keeper_again
    ret

chars:
    .chr img=1 dir=1 x=2 y=12                     ; 0 the player, at the foot of the grate
    .chr img=0 dir=1 x=2 y=11 type=14              ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=0 dir=2 x=1 y=12 type=2              ; 2 the way back up the grate (its warp is below)
    .chr img=0 type=13 move=0                     ; 3 the warp marker of the place
    .chr img=25 dir=2 x=20 y=11                   ; 4 the old sluice keeper beyond the pits
    .chr img=23 dir=3 x=5 y=1                     ; 5 a lost porter on the north landing
    .warp img=0 dir=2 x=1 y=12 w=1 h=1 tx=24 ty=18 v10=2 v11=40 name=11 bit=0   ; the way up: beside the grate on Selen's harbour wall, facing the town
    .tend

events:
    .ev 2                   ; the sluice keeper
      evchr 4
    .ev 1                   ; the porter
      evchr 5
    .ev 3                   ; the warp marker: the way back up to Selen (map 10, place 0)
      evchr 3
    .tend

map_talks:
    .ment @m_porter_after
      evchr 5
      fone 152
    .ment @m_porter
      evchr 5
    .tend

m_porter:
    .ja "%N017%ベルトに乗ると、入口まで運ばれちまう。\K"
    .ja "乾いた石の上だけを歩くんだ。"
    .ja "東へ運んでくれるベルトが一本だけあるぞ。\E"
    .en "%N017%Step on a belt and it carries you back to the grate.\K"
    .en "Keep to the dry stones."
    .en "Only one belt carries you east.\E"

m_porter_after:
    .ja "%N017%じいさんに会えたのか。"
    .ja "あの落とし穴を越えるとは大したもんだ。\E"
    .en "%N017%You found the old keeper?"
    .en "Getting past those pits, that's something.\E"

m_keeper_first:
    .ja "こんな所まで来る者がいるとはな。\K"
    .ja "わしは水門の番をしておる。ベルトも落とし穴も、"
    .ja "昔は港を守るための仕掛けだったのじゃ。\K"
    .ja "ここまで来た褒美だ。水門の蓄えを持っていけ。\E"
    .en "Well, well. Someone made it all the way down here.\K"
    .en "I keep the old sluice. The belts and the pits"
    .en "were built long ago to guard the harbour.\K"
    .en "You earned this. Take the sluice's spare stores.\E"

m_keeper_gift:
    .ja "マナの欠片と、ポーションＭを３つ受け取った！\E"
    .en "Received a Mana Shard and three Potion M!\E"

m_keeper_again:
    .ja "帰りは落とし穴に気をつけるんじゃぞ。"
    .ja "落ちれば水門の入口からやり直しじゃ。\E"
    .en "Mind the pits on the way back."
    .en "Fall in, and you start over at the grate.\E"
