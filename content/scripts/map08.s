; Map 8: the harbour town (part 009). A 30 x 20 cell map; the player comes in at the south gate.
; Flag 153: the elder has told his story (the boy by the well appears and the elder says something new).
; Flag 154: the girl was told about the sea.
; Flag 155: the fisherman has shown the boats coming in (his walk along the east road, the camera looking east).
; Flag 170: the innkeeper has handed over the traveller's bag (a few of each kind of item and a spare glove).
; Flag 171: the registrar in the south-west corner has asked the newcomer's name (the name entry, once).
; Flag 530 (the state of sub quest 130, 1 under way, 3 rewarded) and variable 60 (its progress: 10 the book handed
; over, 30 delivered): the elder asks for a book to be taken to the girl; the reward is taken on the quest screen.
; Flag 156: the statue keeper has given the Ruvedaz Urudu and the free statue smashing (once).
; Flag 190: Captain Doran has asked the party to quiet the stone guardian of the hill cave (the chapter's main
; quest, main quest 1 of the quest screen, flag 401); flags 191 (the guardian beaten) and 193 (the news brought to Selen: the chapter's end) change his talk.

; ---- map entry
map_init:
    var 421, 8             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp          ; the character table, rebuilt whenever flags change
    addr @w_tmp, @events
    var 266, @w_tmp          ; the event table of the characters
    chartbl @chars
    bgm 3
    jflag 400, 0, @map_quest_first
    ret
; the story's first main quest is under way from the start (flag 400, its state)
map_quest_first:
    flag 400, 1
    ret

; ---- the map's own events (kind 2), by character
map_event:
    jvar eq, 261, 2, @ev_inn
    jvar eq, 261, 3, @ev_elder
    jvar eq, 261, 4, @ev_girl
    jvar eq, 261, 5, @ev_guard
    jvar eq, 261, 10, @ev_fisher
    jvar eq, 261, 11, @shop_talk       ; the shopkeeper and the guild clerk talk as every town's do (common part)
    jvar eq, 261, 12, @guild_talk
    jvar eq, 261, 13, @ev_alchemist
    jvar eq, 261, 14, @ev_statue
    jvar eq, 261, 15, @ev_captain
    jvar eq, 261, 16, @ev_registrar
    jvar eq, 261, 17, @ev_arena
    ret

; ---- the arena (cups 0 to 3; the fourth, the Bear King Cup, is listed only with flag 128, set when the Gold Cup
; is conquered)
; the arena master on the east lawn: the entry screen (mode 5) takes the fee and leaves the cup and rank in
; variables 269 and 270 (269 = 99: no bout); flag 142 = 2 runs the bout as three battles in a row against the
; bout's first group and the two after it: cup 0 155/158/161, cup 1 210/216/219, cup 2 150/172/185,
; cup 3 164/167/178. A bout won
; pays its bear coins times the stock of item 310 plus one (at most four) and opens the cup's next rank
; (flag 119 + 3 x cup + rank); cups 1 and 2 are opened by the story (flags 122 and 125: the stone guardian
; beaten, the chapter's end). Flag 142 is cleared again before the talk goes on.
ev_arena:
    msg @m_arena
    jvar eq, 269, 99, @ev_arena_off
    jvar eq, 269, 1, @ev_arena_c1
    jvar eq, 269, 2, @ev_arena_c2
    jvar eq, 269, 3, @ev_arena_c3
    jvar ne, 269, 0, @ev_arena_closed
    jvar eq, 270, 1, @ev_arena_b1
    jvar eq, 270, 2, @ev_arena_b2
    msg @m_arena_b0
    set @w_coin, 20
    flag 120, 1
    jump @ev_arena_won
ev_arena_b1:
    msg @m_arena_b1
    set @w_coin, 30
    flag 121, 1
    jump @ev_arena_won
ev_arena_b2:
    msg @m_arena_b2
    set @w_coin, 50
    jump @ev_arena_top
ev_arena_c1:
    jvar eq, 270, 1, @ev_arena_b4
    jvar eq, 270, 2, @ev_arena_b5
    msg @m_arena_b3
    set @w_coin, 56
    flag 123, 1
    jump @ev_arena_won
ev_arena_b4:
    msg @m_arena_b4
    set @w_coin, 68
    flag 124, 1
    jump @ev_arena_won
ev_arena_b5:
    msg @m_arena_b5
    set @w_coin, 78
    jump @ev_arena_top
ev_arena_c2:
    jvar eq, 270, 1, @ev_arena_b7
    jvar eq, 270, 2, @ev_arena_b8
    msg @m_arena_b6
    set @w_coin, 84
    flag 126, 1
    jump @ev_arena_won
ev_arena_b7:
    msg @m_arena_b7
    set @w_coin, 90
    flag 127, 1
    jump @ev_arena_won
ev_arena_b8:
    msg @m_arena_b8
    set @w_coin, 110
    call @arena_pay
    flag 142, 0
    flag 128, 1
    msg @m_arena_king
    ret
ev_arena_c3:
    jvar eq, 270, 1, @ev_arena_b10
    jvar eq, 270, 2, @ev_arena_b11
    msg @m_arena_b9
    set @w_coin, 110
    flag 129, 1
    jump @ev_arena_won
ev_arena_b10:
    msg @m_arena_b10
    set @w_coin, 140
    flag 130, 1
    jump @ev_arena_won
ev_arena_b11:
    msg @m_arena_b11
    set @w_coin, 190
ev_arena_top:
    call @arena_pay
    flag 142, 0
    msg @m_arena_top
    ret
ev_arena_won:
    call @arena_pay
    flag 142, 0
    msg @m_arena_won
    ret
ev_arena_closed:
    flag 142, 0
    msg @m_arena_closed
    ret
ev_arena_off:
    msg @m_arena_off
    ret

; the prize: w_coin once, and once more for each of the first three of item 310 in stock (item mode 2 sets
; flag 1 while the stock reaches the count)
arena_pay:
    set @w_pay, @w_coin
    item 310, 2, 1
    jflag 1, 0, @arena_pay_go
    add @w_pay, @w_coin
    item 310, 2, 2
    jflag 1, 0, @arena_pay_go
    add @w_pay, @w_coin
    item 310, 2, 3
    jflag 1, 0, @arena_pay_go
    add @w_pay, @w_coin
arena_pay_go:
    item 298, 1, @w_pay
    ret

w_coin:
    .word 0
w_pay:
    .word 0

; the registrar writes down a newcomer's name: the first talk opens the name entry for the hero
ev_registrar:
    jflag 171, 1, @ev_registrar_again
    flag 171, 1
    msg @m_registrar_name
    ret
ev_registrar_again:
    msg @m_registrar
    ret

; Captain Doran by the south gate: the main quest, then what to do next
ev_captain:
    jflag 193, 1, @ev_captain_end
    jflag 191, 1, @ev_captain_won
    jflag 190, 1, @ev_captain_again
    flag 190, 1
    flag 401, 1              ; his request is main quest 1 on the quest screen
    msg @m_captain_first
    ret
ev_captain_again:
    jflag 132, 1, @ev_captain_leila
    msg @m_captain_again
    ret
; Leila has joined (flag 132, only after his request): the captain knows her
ev_captain_leila:
    msg @m_captain_leila
    ret
ev_captain_won:
    msg @m_captain_won
    ret
ev_captain_end:
    msg @m_captain_end
    ret

; the alchemist by her cauldron: the first talk opens the cauldron rooms (story progress 60, never lowered)
ev_alchemist:
    jvar ge, 1, 60, @ev_alchemist_again
    var 1, 60
    msg @m_alchemist_first
    ret
ev_alchemist_again:
    msg @m_alchemist_again
    ret

; the innkeeper hands a new traveller a bag: ethers, herbs, an extract, a scroll, treasure searchers, a drop
; stone, a spare glove, a robe, a chain mail, a helm, a ring and an artifact, so every tab of the item screen has something
ev_inn:
    jflag 170, 1, @ev_inn_again
    msg @m_inn_bag
    flag 170, 1
    item 5, 1, 3             ; Ether S
    item 29, 1, 3            ; STR Herb
    item 33, 1, 2            ; HP Herb
    item 39, 1, 1            ; STR Extract
    item 64, 1, 1            ; Fire Scroll
    item 50, 1, 2            ; Treasure Searcher
    item 26, 1, 1            ; Drop Stone
    item 76, 1, 1            ; a spare glove
    item 155, 1, 1           ; a robe
    item 158, 1, 1           ; a chain mail
    item 203, 1, 1           ; a bronze helm
    item 240, 1, 1           ; a ring
    item 318, 1, 1           ; Power Artifact
    ret
ev_inn_again:
    msg @m_inn
    ret

; the statue keeper: the first time Ruvedaz Urudu and one free Special lottery, then the point menu
ev_statue:
    jflag 156, 1, @ev_statue_again
    flag 156, 1
    msg @m_statue_first
    ret
ev_statue_again:
    msg @m_statue_again
    ret

ev_elder:
    jflag 153, 1, @ev_elder_again
    msg @m_elder_first
    flag 153, 1
    ret
ev_elder_again:
    jflag 530, 1, @ev_elder_book
    jflag 530, 3, @ev_elder_plain
    msg @m_elder_quest
    flag 530, 1
    var 60, 10
    ret
ev_elder_book:
    jvar ge, 60, 30, @ev_elder_thanks
    msg @m_elder_book
    ret
ev_elder_thanks:
    msg @m_elder_thanks
    ret
ev_elder_plain:
    msg @m_elder_again
    ret

ev_girl:
    jvar eq, 60, 10, @ev_girl_book
    msg @m_girl
    jvar eq, 255, 0, @ev_girl_yes
    ret
ev_girl_yes:
    flag 154, 1
    ret
ev_girl_book:
    msg @m_girl_book
    var 60, 30
    ret

ev_guard:
    flag 38, 0               ; a lost fight sets flag 38 again, a won one leaves it clear
    msg @m_guard
    jvar eq, 255, 0, @ev_guard_fought
    ret
; the guard notices how the trial went: answer 0 was "Fight"
ev_guard_fought:
    jflag 38, 1, @ev_guard_lost
    msg @m_guard_won
    ret
ev_guard_lost:
    msg @m_guard_lost
    ret

; the fisherman walks east along the road, hops for joy, waits, fades out and comes back a cell lower,
; facing the road, while the camera looks out east and comes back
ev_fisher:
    jflag 155, 1, @ev_fisher_again
    msg @m_fisher_first
    flag 155, 1
    ret
ev_fisher_again:
    msg @m_fisher_again
    ret

; ---- characters: row 0 the player, row 1 the partner, then the people and objects of the town
chars:
    .chr img=1 dir=1 x=15 y=17                    ; 0 the player
    .chr img=0 dir=1 x=15 y=18 type=14             ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=20 dir=3 x=6 y=5                     ; 2 the innkeeper
    .chr img=21 dir=3 x=10 y=8 think=9            ; 3 the elder, a faint glow about him
    .chr img=22 dir=2 x=20 y=6 think=1            ; 4 the girl by the fountain
    .chr img=23 dir=3 x=24 y=12 think=3           ; 5 the guard of the east road
    .chr img=24 dir=0 x=12 y=9                    ; 6 the boy by the well, once the elder has talked
      fone 153
    .chr img=30 dir=3 x=2 y=2 type=2                  ; 7 the cellar stairs
    .chr img=31 dir=3 x=15 y=19 w=2 type=2              ; 8 the south gate
    .chr img=0 type=13 move=0                     ; 9 the warp marker of the place
    .chr img=25 dir=2 x=19 y=11                   ; 10 the fisherman on the east road
    .chr img=27 dir=3 x=22 y=16                   ; 11 the shopkeeper before the south-east house
    .chr img=28 dir=3 x=20 y=16                   ; 12 the guild clerk beside him
    .chr img=29 dir=2 x=27 y=7                    ; 13 the alchemist under the tree of the east lawn
    .chr img=21 dir=0 x=8 y=12                    ; 14 the statue keeper by the old statues
    .chr img=23 dir=0 x=13 y=16                   ; 15 Captain Doran, whose ship lies idle at the west landing
    .chr img=28 dir=2 x=1 y=18                    ; 16 the registrar in the south-west corner
    .chr img=26 dir=3 x=27 y=11                   ; 17 the arena master, a bear in a referee's sash
    .chr img=25 dir=1 x=4 y=17                    ; 18 a dockhand idling by the pond, with no ship to load
    .chr img=27 dir=3 x=26 y=13                   ; 19 a pedlar resting on the east green
    .chr img=0 dir=3 x=14 y=12 move=0 hp=2        ; 20 the mission board by the south road (the sign of the upper layer;
                                                  ; it signals its neighbour: the HUD's talk button reads it)
    .warp img=0 dir=3 x=29 y=9 w=1 h=2 tx=1 ty=10 v10=0 v11=36 name=10 bit=0   ; the east road to the field
    .tend

events:
    .ev 1                   ; the boy talks from the message table
      evchr 6
    .ev 1                   ; so do the dockhand and the pedlar, and the mission board is read from it
      evchr 18 19 20
    .ev 2                   ; the innkeeper, the elder, the girl and the guard have events of their own
      evchr 2 3 4 5
    .ev 2                   ; the fisherman's scene
      evchr 10
    .ev 2                   ; the shopkeeper and the guild clerk: shop number 1 (the Leather weapons, Potion M)
      evchr 11 12
      param 1
    .ev 2                   ; the alchemist
      evchr 13
    .ev 2                   ; the statue keeper: the point menu and the lottery
      evchr 14
    .ev 2                   ; Captain Doran
      evchr 15
    .ev 2                   ; the registrar
      evchr 16
    .ev 2                   ; the arena master
      evchr 17
    .ev 4                   ; the cellar stairs lead to the harbour corner of the town
      evchr 7
      param 27 17 3
    .ev 4                   ; the south gate leads to the field (map 9, place 0)
      evchr 8
      param 36
    .ev 3                   ; the warp marker: the east road and the terrace ladder take the player on
      evchr 9
    .tend

map_talks:
    .ment @m_dockhand_won
      evchr 18
      fone 191
    .ment @m_dockhand
      evchr 18
    .ment @m_pedlar_end
      evchr 19
      fone 193
    .ment @m_pedlar_leila
      evchr 19
      fone 132
    .ment @m_pedlar
      evchr 19
    .ment @m_boy_won
      evchr 6
      fone 191
    .ment @m_boy
      evchr 6
    .ment @m_board
      evchr 20
    .tend

; ---- messages
m_registrar_name:
    .ja "新しく来た人だね。名前を書いておこう。\G(G=4,P=0)\E"
    .en "A newcomer? Let me write down your name.\G(G=4,P=0)\E"
m_registrar:
    .ja "ようこそ港町へ。ゆっくりしていきなさい。\E"
    .en "Welcome to the harbour town. Enjoy your stay.\E"
m_inn:
    .ja "%N008%%l2080101%ようこそ、港町の宿へ。"
    .ja "長旅でお疲れでしょう。\K"
    .ja "%l2080201%この町は昔から船乗りの町でしてね、"
    .ja "東の街道を行けば草原に出られますよ。\K"
    .ja "ゆっくりしていってください。\E"
    .en "%N008%%l2080101%Welcome to the harbour inn."
    .en "You must be tired from the road.\K"
    .en "%l2080201%This has always been a sailors' town."
    .en "Take the east road and you reach the fields.\K"
    .en "Make yourself at home.\E"

m_inn_bag:
    .ja "%N008%%l2080101%ようこそ、港町の宿へ。"
    .ja "旅のはじめでしたら、これをお持ちなさい。\K"
    .ja "%l2080201%薬草に、エーテルに、宝探しの道具まで"
    .ja "ひと揃い入っております。メニューの「アイテム」で"
    .ja "確かめてくださいね。\E"
    .en "%N008%%l2080101%Welcome to the harbour inn."
    .en "Starting out on a journey? Take this bag.\K"
    .en "%l2080201%Herbs, ethers, even a treasure searcher -"
    .en "a bit of everything. Open the menu and"
    .en "look under Item.\E"

m_elder_first:
    .ja "%N009%%l1070101%わしはこの町の長老じゃ。"
    .ja "昔、この港には大きな船が来ておった。\K"
    .ja "%l1070303%井戸のそばの孫にも話してやってくれんか。\E"
    .en "%N009%%l1070101%I am the elder of this town."
    .en "Great ships used to call at this harbour.\K"
    .en "%l1070303%Would you tell my grandson by the well, too?\E"

m_elder_again:
    .ja "%N009%%l1070202%孫には会えたかの？\E"
    .en "%N009%%l1070202%Have you met my grandson?\E"

m_elder_quest:
    .ja "%N009%%l1070202%ひとつ頼まれてくれんか。"
    .ja "この本を、噴水のそばの娘に返してほしいのじゃ。\K"
    .ja "%l1070202%メニューの「クエスト」で、いつでも確かめられるぞ。\E"
    .en "%N009%%l1070202%Would you do me a favour?"
    .en "Please return this book to the girl by the fountain.\K"
    .en "%l1070202%You can check it any time under Quests in the menu.\E"

m_elder_book:
    .ja "%N009%%l1070202%本はまだ渡しておらんのか？\E"
    .en "%N009%%l1070202%Have you returned the book yet?\E"

m_elder_thanks:
    .ja "%N009%%l1070202%ありがとう。お礼はクエストの画面で受け取っておくれ。\E"
    .en "%N009%%l1070202%Thank you. Take your reward on the quest screen.\E"

m_girl_book:
    .ja "%N010%%l2050101%あっ、おじいさんに貸していた本！"
    .ja "届けてくれてありがとう。\E"
    .en "%N010%%l2050101%Oh, the book I lent the old man!"
    .en "Thank you for bringing it back.\E"

m_boy:
    .ja "%N012%じいちゃんの話、また聞いたの？"
    .ja "ぼくも大きな船に乗ってみたいな。\E"
    .en "%N012%Did grandpa tell you his story again?"
    .en "I want to sail a big ship too!\E"

m_boy_won:
    .ja "%N012%岩の番人をやっつけたの？"
    .ja "これで大きな船がまた港に来るね！\E"
    .en "%N012%You beat the stone guardian?"
    .en "Now the big ships will come back to the harbour!\E"

m_girl:
    .ja "%N010%%l2050101%海って好き？\K"
    .ja "\Pはい\P"
    .ja "\Pいいえ\P\U"
    .en "%N010%%l2050101%Do you like the sea?\K"
    .en "\PYes\P"
    .en "\PNo\P\U"
    .entry 4000
    .ja "%l2050202%わたしも！ いつか一緒に船に乗ろうね。\E"
    .en "%l2050202%Me too! Let's sail together one day.\E"
    .entry 4001
    .ja "%l2050303%そっか……。草原のほうが好きなのね。\E"
    .en "%l2050303%I see... you like the fields better.\E"

m_guard:
    .ja "%N011%%l2060101%この先は魔物が出るぞ。腕試しをするか？\K"
    .ja "\P戦う\P"
    .ja "\Pやめておく\P\U"
    .en "%N011%%l2060101%Monsters roam past here. Want to test yourself?\K"
    .en "\PFight\P"
    .en "\PNot now\P\U"
    .entry 4000
    .ja "%l2060202%よし、かかってこい！\G(G=2,P=12)\E"
    .en "%l2060202%Right, come at me!\G(G=2,P=12)\E"
    .entry 4001
    .ja "%l2060101%無理はするなよ。\E"
    .en "%l2060101%Don't push yourself.\E"

m_guard_won:
    .ja "%N011%%l2060303%なかなかやるな！\E"
    .en "%N011%%l2060303%Not bad at all!\E"

m_guard_lost:
    .ja "%N011%%l2060101%はは、まだまだだな。休んでから、また来い。\E"
    .en "%N011%%l2060101%Ha, still a little green. Rest up and try me again.\E"

m_fisher_first:
    .ja "おーい！ 船が戻ってくるぞ、一緒に見ようや！\K"
    .ja "こっちだ、こっち！%m10(R1,S6)+(X23)+(P22)+(W30)+(AL0,AS16)+(D1,J)+(AL100,AS16,L)%%m200(R3,S10,W30)+(L3,S10)%\E"
    .en "Ahoy! The boats are coming in, come and watch!\K"
    .en "This way, this way!%m10(R1,S6)+(X23)+(P22)+(W30)+(AL0,AS16)+(D1,J)+(AL100,AS16,L)%%m200(R3,S10,W30)+(L3,S10)%\E"

m_fisher_again:
    .ja "今日は大漁だな！\K"
    .ja "網に武具がかかってな。見ていくかい？%c(SHOP_PAUSE=1)%\K"
    .ja "また潮の具合がいい日に来な。\E"
    .en "A fine catch today!\K"
    .en "My nets pulled up some gear. Have a look?%c(SHOP_PAUSE=1)%\K"
    .en "Come back when the tide brings more.\E"

m_alchemist_first:
    .ja "あら、旅の人。この釜が気になる？\K"
    .ja "品物を入れておくと、時間がたてば別の物に変わるの。"
    .ja "あなたにも釜を使わせてあげる。\E"
    .en "Oh, a traveller. Curious about my cauldron?\K"
    .en "Leave something in it, and in time"
    .en "it turns into something else."
    .en "You may use the cauldrons too.\E"

m_alchemist_again:
    .ja "釜の中身は、ゲームを閉じていても変わっていくのよ。\E"
    .en "A cauldron keeps brewing even while you are away.\E"

m_captain_first:
    .ja "%N015%おれは船長のドラン。西の船着き場の船の持ち主だ。\K"
    .ja "丘の洞窟の岩の番人が目を覚ましてから、"
    .ja "地鳴りのせいで海峡に風が吹かねえ。\K"
    .ja "東の道から草原へ出て、北東の洞窟の奥の番人を"
    .ja "鎮めてくれねえか。\K"
    .ja "うまくいったら、おれの船で海峡を渡って"
    .ja "セレンの港長に知らせてやってくれ。\E"
    .en "%N015%I'm Doran, captain of the ship at the west landing.\K"
    .en "Since the stone guardian woke in the hill cave, its"
    .en "rumbling has driven the winds from the strait.\K"
    .en "Take the east road to the fields and quiet the"
    .en "guardian at the far end of the north-east cave.\K"
    .en "Then sail my ship across the strait and"
    .en "tell the harbourmaster of Selen.\E"

m_captain_again:
    .ja "%N015%洞窟は草原の北東だ。草むらの魔物と戦って"
    .ja "腕をみがいてから行くといい。\E"
    .en "%N015%The cave is in the north-east of the fields."
    .en "Fight what you meet in the grass to get stronger first.\E"

m_captain_leila:
    .ja "%N015%%s(1)%と一緒か。腕の立つ剣士だと聞いている。\K"
    .ja "洞窟の番人は三体でかかってくるぞ。"
    .ja "彼女の守りを頼りにするといい。\E"
    .en "%N015%%s(1)% goes with you? I hear she is a fine sword.\K"
    .en "The guardian does not fight alone: three stones"
    .en "will come at you. Trust her guard.\E"

m_dockhand:
    .ja "%N017%風がないから船が出ない。荷も来ない。"
    .ja "おかげで毎日ひまでしかたないよ。\E"
    .en "%N017%No wind, no ships, no cargo to carry."
    .en "I have done nothing but idle all month.\E"

m_dockhand_won:
    .ja "%N017%風が戻ってきた！ 明日からまた荷運びだ。\E"
    .en "%N017%The wind is back! Tomorrow there is cargo again.\E"

; the mission board: its tasks are the HUD panel's mission boards (the panel's missions button)
m_board:
    .ja "【ミッションボード】"
    .ja "旅の課題をこなすと報酬がもらえます。\K"
    .ja "パネルを開いてミッションボタンを押し、"
    .ja "達成した課題の報酬を受け取りましょう。\E"
    .en "- Mission Board -"
    .en "Clear the tasks of the road and claim awards.\K"
    .en "Open the panel, press the missions button"
    .en "and take the award of each task you cleared.\E"

m_pedlar:
    .ja "%N018%行商人さ。船が止まって、ここで足止めだよ。\K"
    .ja "買い物なら南東の店、冒険の仕事なら"
    .ja "その隣のギルドへ行くといい。\E"
    .en "%N018%I'm a pedlar, stuck here since the ships stopped.\K"
    .en "For goods, try the shop in the south-east;"
    .en "for work, the guild clerk right beside it.\E"

m_pedlar_leila:
    .ja "%N018%草原の狩人に会ったかい？ ゴブリン退治の"
    .ja "手を探していたよ。東の道の北側だ。\E"
    .en "%N018%Did you meet the hunter out in the fields?"
    .en "He wants help with the Goblins, north of the road.\E"

m_pedlar_end:
    .ja "%N018%セレンまで船が通うようになった！"
    .ja "これでやっと商売ができる。ありがとうよ。\E"
    .en "%N018%Ships run to Selen again! At last I can trade."
    .en "My thanks to you.\E"

m_captain_won:
    .ja "%N015%地鳴りが止んだ！ さすがだ。"
    .ja "船は西の船着き場だ。セレンへ急いでくれ！\E"
    .en "%N015%The rumbling has stopped! Well done."
    .en "The ship is at the west landing. Make for Selen!\E"

m_captain_end:
    .ja "%N015%海峡に風が戻った。おまえたちのおかげだ。\E"
    .en "%N015%The winds are back on the strait, thanks to you.\E"

m_statue_first:
    .ja "%N009%ここの石像を割ると、武器が出てくるのじゃ。"
    .ja "虹の実を少し分けてやろう。%c(KP_ADD=2000)%\K"
    .ja "まずは一度、ただで割ってみるがよい。\G(G=10,P=0)\K"
    .ja "また来るがよい。虹の実は品物とも交換できるぞ。\E"
    .en "%N009%Smash the statues here and weapons come out."
    .en "Have some Ruvedaz Urudu.%c(KP_ADD=2000)%\K"
    .en "Go on, smash one for free this once.\G(G=10,P=0)\K"
    .en "Come again. Ruvedaz Urudu buy goods too.\E"

m_statue_again:
    .ja "%N009%石像を割っていくかね？\G(G=8,P=0)\K"
    .ja "またおいで。\E"
    .en "%N009%Come to smash some statues?\G(G=8,P=0)\K"
    .en "Come back any time.\E"

m_arena:
    .ja "闘技場へようこそクマ！ 三連戦を勝ち抜けば"
    .ja "クマコインがもらえるクマ。\K"
    .ja "暗い杯や試合は、まだ挑めないクマ。"
    .ja "勝ち進めば次が開くクマよ。\K"
    .ja "\G(G=5,P=0)\E"
    .en "Welcome to the arena-kuma! Win three battles"
    .en "in a row and the Bear Coins are yours-kuma.\K"
    .en "A dimmed cup or bout isn't open to you yet-kuma."
    .en "Win your way on and the next one opens-kuma.\K"
    .en "\G(G=5,P=0)\E"

m_arena_b0:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=155)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=155)\E"

m_arena_b1:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=158)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=158)\E"

m_arena_b2:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=161)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=161)\E"

m_arena_b3:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=210)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=210)\E"

m_arena_b4:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=216)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=216)\E"

m_arena_b5:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=219)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=219)\E"

m_arena_b6:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=150)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=150)\E"

m_arena_b7:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=172)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=172)\E"

m_arena_b8:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=185)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=185)\E"

m_arena_b9:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=164)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=164)\E"

m_arena_b10:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=167)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=167)\E"

m_arena_b11:
    .ja "第一試合、はじめクマ！\K"
    .ja "\G(G=0,P=178)\E"
    .en "Round one, begin-kuma!\K"
    .en "\G(G=0,P=178)\E"

m_arena_king:
    .ja "ゴールド杯制覇クマ！ 賞品のクマコインを受け取るクマ。"
    .ja "クマ王杯への挑戦を認めるクマ……覚悟するクマ！\E"
    .en "The Gold Cup is yours-kuma! Here are your Bear Coins."
    .en "The Bear King Cup is open to you now-kuma!\E"

m_arena_top:
    .ja "三連勝クマ！ 賞品のクマコインを受け取るクマ。"
    .ja "この杯はこれで制覇クマ！\E"
    .en "Three wins in a row-kuma! Here are your Bear Coins."
    .en "You've conquered this whole cup-kuma!\E"

m_arena_won:
    .ja "三連勝クマ！ 賞品のクマコインを受け取るクマ。"
    .ja "次の試合も開いたクマよ。\E"
    .en "Three wins in a row-kuma! Here are your Bear Coins."
    .en "The next bout is open to you now-kuma.\E"

m_arena_closed:
    .ja "その杯の試合は、まだ準備中クマ……。\E"
    .en "That cup's bouts aren't ready yet-kuma...\E"

m_arena_off:
    .ja "またいつでも来るクマ。\E"
    .en "Come back any time-kuma.\E"
